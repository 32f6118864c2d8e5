using System.Security.Cryptography;
using System.Text;

namespace Rummage.Engine.Platform;

/// <summary>What tells this installation from others.</summary>
public static class Device
{
    private const int IdDigits = 32;

    /// <summary>The id, with room for a byte-order mark and a line end that an editor may add.</summary>
    private const int MaxFileBytes = 64;
    private static (IHost? Host, string Id) known;

    /// <summary>
    /// 128 random bits, kept in the data folder. It is the player's key to the game server: never log or show it.
    /// </summary>
    public static string UniqueId
    {
        get
        {
            if (known.Host != App.Host)
                known = (App.Host, ReadOrCreate(App.DataPath("device-id")));
            return known.Id;
        }
    }

    /// <summary>Stands for the device in logs and reports; <see cref="UniqueId"/> can't be worked out from it.</summary>
    public static string PublicId =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes("public" + UniqueId)))[..16];

    /// <summary>
    /// Language and region as a tag such as "pt-BR", from the setting "Locale" or the system; null when unknown.
    /// </summary>
    public static string? Locale =>
        AppSettings.Get("Locale", Environment.GetEnvironmentVariable("LANG") ?? "").Split('.', '@')[0].Split('_', '-')
            is [{ Length: 2 or 3 } language, { Length: 2 } region] && (language + region).All(char.IsAsciiLetter)
            ? $"{language}-{region}"
            : null;

    private static string ReadOrCreate(string path)
    {
        var id = RandomNumberGenerator.GetHexString(IdDigits, lowercase: true);
        try
        {
            if (File.Exists(path) && Read(path)?.Trim() is { Length: IdDigits } kept && kept.All(char.IsAsciiHexDigit))
                return kept;

            AtomicFile.Write(path, Encoding.ASCII.GetBytes(id));
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            Log.Error($"The device id lasts for this run only: {error.Message}");
        }

        return id;
    }

    /// <summary>The file's text; null when it is too long to be an id, and then it is set aside rather than written over.</summary>
    private static string? Read(string path)
    {
        try
        {
            return PlainFile.ReadAllText(path, MaxFileBytes);
        }
        catch (FileTooLargeException error)
        {
            Log.Error($"{error.Message} It was set aside, and a new device id made.");
            File.Move(path, path + ".damaged", overwrite: true);
            return null;
        }
    }
}
