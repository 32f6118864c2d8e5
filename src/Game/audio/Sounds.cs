using Rummage.Audio.Playback;
using Rummage.Gameplay.Config;

namespace Rummage.Audio;

/// <summary>The game's sounds. What they play, and how loud, is in the table "GameSounds".</summary>
public static class Sounds
{
    private const string Asset = "GameSounds";

    public static readonly AudioSoundIdentify Music = new(Asset, "Music"), Button = new(Asset, "Button");
    public static readonly AudioSoundIdentify Pick = new(Asset, "Pick"), Triple = new(Asset, "Triple");
    public static readonly AudioSoundIdentify Magnet = new(Asset, "Magnet"), Undo = new(Asset, "Undo");
    public static readonly AudioSoundIdentify Fan = new(Asset, "Fan"), Freeze = new(Asset, "Freeze");
    public static readonly AudioSoundIdentify Win = new(Asset, "Win"), Lose = new(Asset, "Lose");
    public static readonly AudioSoundIdentify Chest = new(Asset, "Chest"), Coin = new(Asset, "Coin");

    /// <summary>A facade with the packaged buses and sounds. Without its tables the game is silent.</summary>
    public static AudioLightweightManager CreateFacade() =>
        new(PackagedTable.Load<AudioBusAsset>(nameof(AudioBusAsset)), PackagedTable.Load<AudioSoundAsset>(Asset));

    public static void Play(this AudioSoundIdentify sound) => AudioLightweightManager.Instance?.Play(sound);
}
