using Engine.Audio;
using Engine.Logging;
using SDL;
using static SDL.SDL3;

namespace Engine.Sdl;

/// <summary>
/// The system's default recording device through SDL, whose audio subsystem alone is started (raylib keeps
/// playback). Every SDL call that can wait on the sound system (starting it, looking for devices, opening and
/// closing one) runs on a worker, one at a time and in the order asked; the frame only reads what the stream has
/// already gathered, which SDL guards with a lock of its own.
/// </summary>
public sealed unsafe class SdlMicrophone : IMicrophone, IDisposable
{
    /// <summary>Samples a second asked of the device: what common microphones give without converting.</summary>
    private const int Rate = 44100;

    /// <summary>How often a missing microphone is looked for again while someone asks.</summary>
    private const long LookAgainMilliseconds = 2000;

    private readonly ILog log;
    private readonly Lock streamLock = new();
    private readonly short[] buffer = new short[4096];
    private Task work = Task.CompletedTask;
    private SDL_AudioStream* stream;
    private volatile MicrophoneState state = MicrophoneState.Looking;
    private volatile string? problem;
    private volatile bool wanted;
    private bool looked;
    private bool started;
    private long lastLook;
    private string? lastLoggedProblem;

    public SdlMicrophone(ILog log)
    {
        this.log = log;
    }

    public MicrophoneState State
    {
        get
        {
            if (!looked || (state == MicrophoneState.Missing && work.IsCompleted && Environment.TickCount64 - lastLook >= LookAgainMilliseconds))
            {
                looked = true;
                lastLook = Environment.TickCount64;
                Queue(Look);
            }
            return state;
        }
    }

    public string? Problem => state == MicrophoneState.Missing ? problem : null;

    public int SampleRate => Rate;

    public void Start()
    {
        if (state != MicrophoneState.Ready) return;
        wanted = true;
        state = MicrophoneState.Looking;
        Queue(Open);
    }

    public int TakeSamples(Span<float> into)
    {
        var taken = 0;
        lock (streamLock)
        {
            if (stream is null) return 0;
            while (taken < into.Length)
            {
                var wantedBytes = Math.Min(Math.Min(into.Length - taken, buffer.Length), SDL_GetAudioStreamAvailable(stream) / sizeof(short)) * sizeof(short);
                if (wantedBytes <= 0) break;
                int got;
                fixed (short* samples = buffer) got = SDL_GetAudioStreamData(stream, (IntPtr)samples, wantedBytes) / sizeof(short);
                if (got <= 0) break;
                for (var i = 0; i < got; i++) into[taken + i] = buffer[i] / 32768f;
                taken += got;
            }
        }
        return taken;
    }

    public void DropWaiting()
    {
        lock (streamLock)
        {
            if (stream is not null) SDL_ClearAudioStream(stream);
        }
    }

    public void Stop()
    {
        wanted = false;
        SDL_AudioStream* open;
        lock (streamLock)
        {
            open = stream;
            stream = null;
        }
        if (state == MicrophoneState.Listening) state = MicrophoneState.Ready;
        if (open is not null) Queue(() => SDL_DestroyAudioStream(open));
    }

    /// <summary>Lets the device and SDL go, waiting a moment for a close under way; the process's end closes what is left.</summary>
    public void Dispose()
    {
        Stop();
        if (!work.Wait(TimeSpan.FromMilliseconds(500)) || !started) return;
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        SDL_Quit();
    }

    /// <summary>On the worker: SDL started the first time, then the recording devices counted.</summary>
    private void Look()
    {
        if (!started)
        {
            // The game answers the system's signals itself (its progress is written on the way out).
            SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
            if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            {
                Missing("No microphone found", $"the sound system cannot be used for recording: {SDL_GetError()}");
                return;
            }
            started = true;
        }
        int count;
        var devices = SDL_GetAudioRecordingDevices(&count);
        if (devices is not null) SDL_free(devices);
        if (count > 0) state = MicrophoneState.Ready;
        else Missing("No microphone found", "no microphone is plugged in");
    }

    /// <summary>On the worker: the default recording device opened and listening, unless it was given up meanwhile.</summary>
    private void Open()
    {
        var wantedFormat = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_S16LE, channels = 1, freq = Rate };
        var opened = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_RECORDING, &wantedFormat, null, IntPtr.Zero);
        if (opened is null)
        {
            Missing("The microphone is busy or was refused", $"the microphone cannot be opened: {SDL_GetError()}");
            return;
        }
        if (!wanted || !SDL_ResumeAudioStreamDevice(opened))
        {
            SDL_DestroyAudioStream(opened);
            if (state == MicrophoneState.Looking) state = MicrophoneState.Ready;
            return;
        }
        lock (streamLock) stream = opened;
        state = MicrophoneState.Listening;
    }

    /// <summary>One log line for each new reason, not one every time it is looked for again.</summary>
    private void Missing(string shown, string logged)
    {
        problem = shown;
        state = MicrophoneState.Missing;
        if (logged == lastLoggedProblem) return;
        lastLoggedProblem = logged;
        log.Write(logged);
    }

    private void Queue(Action step) => work = work.ContinueWith(_ => step(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
}
