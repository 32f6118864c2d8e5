/*
 * Lets JSON that is already UTF-8 bytes sit inside a larger reply: the attribute selects the
 * nested converter, which copies the bytes out unparsed.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Rummage.Server.Protocol;

/// <summary>A value that is serialised once and copied into many replies.</summary>
[JsonConverter(typeof(Converter))]
internal sealed class PreparedJson(byte[] utf8)
{
    private byte[] Utf8 => utf8;

    private sealed class Converter : JsonConverter<PreparedJson>
    {
        public override PreparedJson Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            throw new NotSupportedException();

        /// <summary>
        /// Nothing checks the bytes here, so they must be one complete JSON value, or the whole
        /// reply is malformed.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, PreparedJson value, JsonSerializerOptions options) =>
            writer.WriteRawValue(value.Utf8, skipInputValidation: true);
    }
}
