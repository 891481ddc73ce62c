/*
 * Mirrors the runtime's audio sources onto raylib once per frame. Init opens the device; Update
 * then drops voices of destroyed sources, builds or rebuilds a voice whose clip, loop flag or
 * generator no longer matches, applies play state, volume and pitch, and finally starts the
 * one-shots. A voice is an alias of a cached sound, a music stream over its own WAV copy, or a
 * stream filled by a generator. Shutdown frees it all and lets Init run again.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using Raylib_cs;

namespace GarageDrive.Platform.Backend;

/// <summary>
/// Plays the runtime's audio sources on the sound device: one voice per source (looping sources stream so the loop
/// has no gap; a source with a generator streams what the generator makes, a sub-buffer at a time), volume with
/// master and distance, pitch, one-shots. With no device every call returns at once and the game runs silent.
/// </summary>
public static unsafe class AudioBackend
{
    sealed class Mixer : IAudioMixer { public bool IsReady => _ready; }

    sealed class Voice
    {
        public AudioClip Clip;
        /// <summary>
        /// The source's PlaySerial last acted on, -1 before any. A generated voice uses it only as
        /// a started flag: -1, then 0.
        /// </summary>
        public int Serial = -1;
        public bool Looping;
        public Sound Sound;
        public Music Music;
        /// <summary>
        /// Native WAV copy owned by this voice; Release frees it after the music stream has been
        /// unloaded.
        /// </summary>
        public void* MusicData;
        public IAudioGenerator Generator;
        public AudioStream Stream;
        public bool Active;
    }

    /// <summary>Generated sound: its own rate, and sub-buffers of 46 ms (two queued: at most about 0.1 s behind the game).</summary>
    const int StreamRate = 44100, StreamFrames = 2048, LoopFrames = 8192;
    static readonly float[] StreamBuffer = new float[StreamFrames];

    static bool _ready, _initDone;
    static readonly Mixer TheMixer = new();
    /// <summary>
    /// Keyed by clip instance. These sounds own the samples that voice and one-shot aliases share,
    /// so they must outlive them.
    /// </summary>
    static readonly Dictionary<AudioClip, Sound> Sounds = new(ReferenceEqualityComparer.Instance);
    static readonly Dictionary<AudioSource, Voice> Voices = new(ReferenceEqualityComparer.Instance);
    static readonly List<Sound> ShotAliases = new();
    static readonly List<AudioSystem.Shot> Shots = new();
    static readonly List<AudioSource> Gone = new();

    public static bool Ready => _ready;

    public static void Init()
    {
        if (_initDone) return;
        // Set before the outcome is known, so a missing device is not tried again until Shutdown
        // resets it.
        _initDone = true;
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
    }

    /// <summary>Each frame: brings every voice in line with its source.</summary>
    public static void Update(Runtime rt)
    {
        var audio = AudioSystem.Of(rt);
        // Assigned before the readiness check, so the runtime has a mixer to ask even when there
        // is no device.
        audio.Mixer = TheMixer;
        if (!_ready) return;
        // The master volume is in every voice's heard volume already; the device's own stays at full.
        Raylib.SetMasterVolume(1f);

        Gone.Clear();
        foreach (var (src, v) in Voices) if (src.IsDestroyed) Gone.Add(src);
        foreach (var src in Gone) { Release(Voices[src]); Voices.Remove(src); }

        foreach (var src in audio.Sources)
        {
            // Skips a destroyed source, or one with neither clip nor generator (&& binds tighter
            // than ||).
            if (src.IsDestroyed || src.Clip == null && src.Generator == null) continue;
            Voices.TryGetValue(src, out var v);
            if (v == null) { v = new Voice(); Voices[src] = v; }
            bool wantLoop = src.Loop;
            if (src.Generator != null)
            {
                // A generator takes precedence over a clip. An inactive voice, such as one whose
                // stream failed to load, is built again on the next Update.
                if (v.Generator != src.Generator || !v.Active) { Release(v); MakeStream(v, src.Generator); }
            }
            else if (v.Clip != src.Clip || v.Looping != wantLoop || !v.Active || v.Generator != null) { Release(v); Make(v, src.Clip, wantLoop); }
            if (!v.Active) continue;
            float vol = audio.HeardVolume(src);
            bool playing = src.IsPlaying && !audio.Paused;
            if (v.Generator != null) Feed(v, playing && vol > 0f, vol);
            else if (v.Looping)
            {
                // A changed serial means a new play request: stopping first rewinds the loop, so
                // it restarts from its beginning.
                if (src.PlaySerial != v.Serial && src.IsPlaying) { Raylib.StopMusicStream(v.Music); Raylib.PlayMusicStream(v.Music); v.Serial = src.PlaySerial; }
                // Pausing keeps the position for a later resume; stopping rewinds.
                if (!playing && Raylib.IsMusicStreamPlaying(v.Music)) { if (src.IsPaused || audio.Paused) Raylib.PauseMusicStream(v.Music); else Raylib.StopMusicStream(v.Music); }
                else if (playing && !Raylib.IsMusicStreamPlaying(v.Music)) Raylib.ResumeMusicStream(v.Music);
                Raylib.SetMusicVolume(v.Music, vol);
                Raylib.SetMusicPitch(v.Music, src.Pitch);
                // Refills the stream's buffers, so it has to run each frame or the loop runs dry.
                Raylib.UpdateMusicStream(v.Music);
            }
            else
            {
                if (src.PlaySerial != v.Serial && src.IsPlaying) { Raylib.PlaySound(v.Sound); v.Serial = src.PlaySerial; }
                // A sound that ended by itself also reads as not playing, so the resume below is
                // limited to source times above 0 and under 95% of the clip: below 1.9 s for a 2 s
                // clip.
                if (!playing && Raylib.IsSoundPlaying(v.Sound)) { if (src.IsPaused || audio.Paused) Raylib.PauseSound(v.Sound); else Raylib.StopSound(v.Sound); }
                else if (playing && src.IsPaused == false && !Raylib.IsSoundPlaying(v.Sound) && src.Time > 0 && src.Time < src.Clip.Length * 0.95f) Raylib.ResumeSound(v.Sound);
                Raylib.SetSoundVolume(v.Sound, vol);
                Raylib.SetSoundPitch(v.Sound, src.Pitch);
            }
        }

        Shots.Clear();
        audio.TakeOneShots(Shots);
        // Finished aliases go first, making room under the limit below; walking backwards keeps
        // RemoveAt from shifting entries not yet visited.
        for (int i = ShotAliases.Count - 1; i >= 0; i--)
            if (!Raylib.IsSoundPlaying(ShotAliases[i])) { Raylib.UnloadSoundAlias(ShotAliases[i]); ShotAliases.RemoveAt(i); }
        foreach (var shot in Shots)
        {
            // With 24 one-shots still sounding, the rest of this frame's list is skipped.
            if (ShotAliases.Count >= 24) break;
            var alias = Raylib.LoadSoundAlias(SoundOf(shot.Clip));
            float vol = shot.Volume * audio.MasterVolume;
            // Dividing by the source's own volume takes it out of the heard volume, leaving the
            // shot's in its place: heard 0.3, source 0.6, shot 0.5 gives 0.25. A source at volume
            // 0 would divide by zero, so it keeps the plain shot volume times master.
            if (shot.From != null && !shot.From.IsDestroyed && shot.From.Volume > 0) vol = audio.HeardVolume(shot.From) * shot.Volume / shot.From.Volume;
            Raylib.SetSoundVolume(alias, Math.Clamp(vol, 0f, 1f));
            if (shot.From != null) Raylib.SetSoundPitch(alias, shot.From.Pitch);
            Raylib.PlaySound(alias);
            ShotAliases.Add(alias);
        }
    }

    static Sound SoundOf(AudioClip clip)
    {
        if (Sounds.TryGetValue(clip, out var s)) return s;
        var pcm = clip.ToPcm16();
        // The pin need only last for the load, because raylib copies the samples into its own
        // buffer.
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = p };
            s = Raylib.LoadSoundFromWave(wave);
        }
        Sounds[clip] = s;
        return s;
    }

    static void Make(Voice v, AudioClip clip, bool loop)
    {
        v.Clip = clip;
        v.Looping = loop;
        // Forces a mismatch with the source's serial, so a source already playing starts on the
        // new voice from the beginning.
        v.Serial = -1;
        if (loop)
        {
            var wav = clip.ToWav();
            v.MusicData = NativeMemory.Alloc((nuint)wav.Length); // the stream reads from it while it plays
            fixed (byte* src = wav) Buffer.MemoryCopy(src, v.MusicData, wav.Length, wav.Length);
            // Zero-terminated file type, by which raylib picks its decoder.
            var ext = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
            // Loops keep a long queue (0.37 s a half at 22 kHz): a slow frame or a busy machine never starves them.
            Raylib.SetAudioStreamBufferSizeDefault(LoopFrames);
            v.Music = Raylib.LoadMusicStreamFromMemory(ext, (byte*)v.MusicData, wav.Length);
            // The default size is global to raylib; 0 restores its own choice for streams made
            // later.
            Raylib.SetAudioStreamBufferSizeDefault(0);
            v.Music.Looping = true;
            v.Active = v.Music.FrameCount > 0;
        }
        else
        {
            // An alias shares the cached samples but has its own position, volume and pitch, so
            // several sources can play one clip at once.
            v.Sound = Raylib.LoadSoundAlias(SoundOf(clip));
            v.Active = v.Sound.FrameCount > 0;
        }
    }

    static void MakeStream(Voice v, IAudioGenerator generator)
    {
        v.Generator = generator;
        v.Clip = null;
        v.Serial = -1;
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        // 32-bit mono, matching the float samples in StreamBuffer.
        v.Stream = Raylib.LoadAudioStream(StreamRate, 32, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        v.Active = Raylib.IsAudioStreamValid(v.Stream);
    }

    /// <summary>Keeps a generated voice's queue full while it is heard; a silent one is paused and costs nothing.</summary>
    static void Feed(Voice v, bool heard, float volume)
    {
        if (!heard)
        {
            // Render is not called while unheard, so the generator makes no samples until it is
            // heard again.
            if (Raylib.IsAudioStreamPlaying(v.Stream)) Raylib.PauseAudioStream(v.Stream);
            return;
        }
        Raylib.SetAudioStreamVolume(v.Stream, volume);
        bool started = v.Serial >= 0;
        // Runs before the first play too, so the stream starts with generated samples already
        // queued.
        while (Raylib.IsAudioStreamProcessed(v.Stream))
        {
            v.Generator.Render(StreamBuffer, StreamRate);
            fixed (float* p = StreamBuffer) Raylib.UpdateAudioStream(v.Stream, p, StreamFrames);
        }
        if (!started) { Raylib.PlayAudioStream(v.Stream); v.Serial = 0; }
        else if (!Raylib.IsAudioStreamPlaying(v.Stream)) Raylib.ResumeAudioStream(v.Stream);
    }

    static void Release(Voice v)
    {
        if (v.Active && v.Generator != null) { Raylib.StopAudioStream(v.Stream); Raylib.UnloadAudioStream(v.Stream); }
        else if (v.Active)
        {
            if (v.Looping) { Raylib.StopMusicStream(v.Music); Raylib.UnloadMusicStream(v.Music); }
            else { Raylib.StopSound(v.Sound); Raylib.UnloadSoundAlias(v.Sound); }
        }
        // Outside the Active checks, so the copy is freed even when the music failed to load.
        if (v.MusicData != null) { NativeMemory.Free(v.MusicData); v.MusicData = null; }
        v.Generator = null;
        v.Active = false;
    }

    public static void Shutdown()
    {
        if (!_initDone) return;
        if (_ready)
        {
            // Aliases are unloaded before the sounds whose samples they share, and the device is
            // closed last.
            foreach (var v in Voices.Values) Release(v);
            foreach (var a in ShotAliases) Raylib.UnloadSoundAlias(a);
            foreach (var s in Sounds.Values) Raylib.UnloadSound(s);
            Raylib.CloseAudioDevice();
        }
        Voices.Clear(); ShotAliases.Clear(); Sounds.Clear();
        _ready = false;
        _initDone = false;
    }
}
