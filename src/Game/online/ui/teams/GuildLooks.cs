using Rummage.Online.Server;

namespace Rummage.Online.Ui.Teams;

/// <summary>How every screen words and colours a guild's type and size.</summary>
internal static class GuildLooks
{
    extension(GuildType type)
    {
        public string TextKey => type == GuildType.Close ? "teamTypeClose" : "teamTypeOpen";

        public Tone Tone => type == GuildType.Close ? Tone.Red : Tone.Green;
    }

    extension(GuildInfoServerData guild)
    {
        public string MemberCountText => $"{guild.CurrentMembers}/{guild.MaxMembers}";
    }
}
