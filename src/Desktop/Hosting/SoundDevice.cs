/*
 * Opens a stereo float stream whose callback pulls samples from the mixer whenever SDL runs short.
 * Without a stream nothing pulls, so OnFrame moves the mixer on by the frame's time instead. The
 * game loop pauses and resumes the device along with the game.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Rummage.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Rummage.Desktop.Hosting;

/// <summary>Plays the mixer on the system's default output. Where there is none, the game runs silently.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    /// <summary>
    /// Counts floats, not stereo frames: 1024 floats are 512 frames, or 4096 bytes.
    /// </summary>
    private const int ChunkSamples = 1024;

    private readonly SDL_AudioStream* stream;

    public SoundDevice()
    {
        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = Mixer.SampleRate };
        // SDL reads this hint when it opens the device, so it must be set before.
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, $"{AudioOutput.Current.DspBufferSize}");
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0);
        if (stream is null)
            Log.Warning($"There is no sound device, so the game is silent: {SDL_GetError()}");
        // SDL opens such a stream paused, and it stays silent until resumed.
        SetPaused(false);
    }

    public void SetPaused(bool paused)
    {
        if (stream is not null)
            _ = paused ? SDL_PauseAudioStreamDevice(stream) : SDL_ResumeAudioStreamDevice(stream);
    }

    public void OnFrame(double seconds)
    {
        if (stream is null)
            Mixer.Skip(seconds);
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    /// <summary>
    /// SDL calls this from its audio thread, not from the game loop, so an exception must not
    /// escape into native code.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint userData, SDL_AudioStream* stream, int missingBytes, int totalBytes)
    {
        // Allocated once outside the loop, as stack memory is freed only on return.
        var chunk = stackalloc float[ChunkSamples];
        // Whole chunks are delivered, even beyond the need: for 5000 missing bytes two chunks,
        // 8192 bytes, go in, and the stream keeps the surplus for the next call.
        for (; missingBytes > 0; missingBytes -= ChunkSamples * sizeof(float))
        {
            Mixer.Render(new Span<float>(chunk, ChunkSamples));
            SDL_PutAudioStreamData(stream, (nint)chunk, ChunkSamples * sizeof(float));
        }
    }
}
