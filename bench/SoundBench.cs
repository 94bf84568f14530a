/*
 * Measures sound without a speaker: clips are analysed as float arrays, and mixes are rendered in
 * memory by the game's own mixer. The run builds one bank, prints tables about clips, takes and
 * music, then renders scripted bursts and a played fight. Both kinds of mix go through a Tee, a
 * backend that feeds two renderers the same calls, one without a limiter and one with it. The
 * tables are for reading only; the exit code depends on the loudest limited sample of the mixes.
 * The helpers at the end (levels, envelopes, spectra) work on plain samples and keep no state.
 */
using System.Diagnostics;
using BrawlTown.Autoplay;
using BrawlTown.Content.Sounds;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Game;

namespace BrawlTown.Bench;

/// <summary>
/// Measures the game's sound: <c>bench sound [out folder] [level] [seed]</c>. Renders every clip and reports its peak,
/// loudness, last sample, the share of a hit's energy in 1-5 kHz (where the crack lives), how fast its body falls,
/// and how alike the takes of one sound are; the music loops' length, seam and likeness; then the mix of the busiest
/// moments (a hit with its cry, two hits with cries over the music, eight hits, two swings, a cry and the music in
/// 100 ms) and of a crowd fight of the scripted player, each before and after the limiter. Writes WAV files of the
/// fight mix (10 s, raw and limited) and of the bursts into the out folder (default /tmp/brawltown-sound).
/// </summary>
public static class SoundBench
{
    /// <summary>
    /// Shared by both renderers, the frame arithmetic and the WAV header, so they must change
    /// together. Mixes are interleaved stereo, so one second is 88200 floats.
    /// </summary>
    private const int MixRate = 44100;

    /// <summary>
    /// The first argument is the command word, so options start at index 1, and a level or seed
    /// that does not parse falls back to its default. Returns 0 while the loudest limited sample is
    /// at most 1 (0 dBFS), else 1.
    /// </summary>
    public static int Run(string[] args)
    {
        var folder = args.Length > 1 ? args[1] : "/tmp/brawltown-sound";
        var level = args.Length > 2 && int.TryParse(args[2], out var l) ? l : 16;
        var seed = args.Length > 3 && ulong.TryParse(args[3], out var s) ? s : 7UL;
        Directory.CreateDirectory(folder);

        var clock = Stopwatch.StartNew();
        var bank = new SoundBank();
        Console.WriteLine($"bank: the effects synthesized in {clock.ElapsedMilliseconds} ms");
        // The lookup is the work being timed, so nothing before this loop may ask for the two
        // music clips. The clip count below is taken after them and so includes them.
        foreach (var name in new[] { SoundNames.MusicMenu, SoundNames.MusicFight })
        {
            clock.Restart();
            _ = bank[name];
            Console.WriteLine($"  {name} written on first use in {clock.ElapsedMilliseconds} ms");
        }

        Console.WriteLine($"  {bank.Clips.Count} clips in all");

        Clips(bank);
        Takes(bank);
        Music(bank);
        var worst = Bursts(bank, folder);
        worst = Math.Max(worst, Fight(folder, level, seed));
        Console.WriteLine($"loudest limited output of all mixes: {Db(worst):F2} dBFS");
        return worst <= 1f ? 0 : 1;
    }

    /// <summary>
    /// Prints one row per clip and collects loudness per family for the two summary lines.
    /// </summary>
    private static void Clips(SoundBank bank)
    {
        Console.WriteLine();
        Console.WriteLine($"{"clip",-20} {"family",-7} {"len ms",7} {"peak dB",8} {"rms dB",7} {"last",8} {"1-5k %",7} {"<200 %",7} {"crack ms",8} {"-20dB ms",8}");
        var families = new Dictionary<string, List<float>>();
        var small = new Dictionary<string, List<float>>();
        foreach (var clip in bank.Clips.Values.OrderBy(c => c.Family).ThenBy(c => c.Name, StringComparer.Ordinal))
        {
            var x = Floats(clip);
            var peak = Peak(x);
            var rms = Rms(x);
            // The spectrum and decay columns are worked out for impacts only; other rows get
            // blanks of the same width, which keeps the table aligned.
            var impact = clip.Family == SoundFamilies.Impact;
            var band = impact ? $"{BandShare(x, clip.SampleRate, 1000, 5000) * 100,7:F1}" : "       ";
            var low = impact ? $"{BandShare(x, clip.SampleRate, 0, 200) * 100,7:F1}" : "       ";
            var crack = impact ? $"{CrackMs(x, clip.SampleRate),8:F1}" : "        ";
            var fall = impact ? $"{BodyFallMs(x, clip.SampleRate),8:F0}" : "        ";
            Console.WriteLine($"{clip.Name,-20} {clip.Family,-7} {clip.Length * 1000,7:F0} {Db(peak),8:F1} {Db(rms),7:F1} {MathF.Abs(x[^1]),8:F5} {band} {low} {crack} {fall}");
            // Clips without a family and clips of 5 s or more stay out of the averages. Both
            // dictionaries are filled in this one branch and so have the same keys, which the
            // speaker summary relies on when it looks up the full-range value.
            if (clip.Family.Length > 0 && clip.Length < 5f)
            {
                (families.TryGetValue(clip.Family, out var list) ? list : families[clip.Family] = new()).Add(ShortTermLoudness(x, clip.SampleRate));
                (small.TryGetValue(clip.Family, out var s2) ? s2 : small[clip.Family] = new()).Add(ShortTermLoudness(SmallSpeaker(x, clip.SampleRate), clip.SampleRate));
            }
        }

        Console.WriteLine();
        // Averages are taken on linear values and only then turned into dB: 0.1 and 0.3 average to
        // 0.2, or -14.0 dB, while averaging their dB values would give -15.2.
        Console.WriteLine("loudness per family (loudest 100 ms, RMS dBFS): " + string.Join(", ", families.Select(f => $"{f.Key} {Db(f.Value.Average()):F1} (from {Db(f.Value.Min()):F1} to {Db(f.Value.Max()):F1})")));
        Console.WriteLine("the same through a laptop speaker (nothing below ~300 Hz): " + string.Join(", ", small.Select(f => $"{f.Key} {Db(f.Value.Average()):F1} ({Db(f.Value.Average()) - Db(families[f.Key].Average()):+0.0;-0.0} dB)")));
    }

    /// <summary>
    /// Compares each pair of takes once (4 takes make 6 pairs) and reports the closest. A set with
    /// a single take has no pair and prints 0.000 with empty brackets.
    /// </summary>
    private static void Takes(SoundBank bank)
    {
        Console.WriteLine();
        Console.WriteLine("spectral likeness between takes (cosine of semitone-band spectra; 1 = the same sound):");
        foreach (var set in bank.TakeSets)
        {
            var worst = 0f;
            var pair = "";
            for (var i = 0; i < set.Count; i++)
            {
                for (var j = i + 1; j < set.Count; j++)
                {
                    // One rate is used for both sounds, so the takes of a set must share a sample
                    // rate.
                    var like = Likeness(Floats(set[i]), Floats(set[j]), set[i].SampleRate);
                    if (like > worst)
                    {
                        worst = like;
                        pair = $"{i + 1}-{j + 1}";
                    }
                }
            }

            Console.WriteLine($"  {set[0].Name,-14} {set.Count} takes, most alike pair {worst:F3} (takes {pair})");
        }

        var ko = Floats(bank[SoundNames.Ko]);
        var cries = bank.List(SoundNames.HurtMale, 4).Concat(bank.List(SoundNames.HurtFemale, 4)).ToList();
        var most = cries.Max(c => Likeness(ko, Floats(c), c.SampleRate));
        Console.WriteLine($"  announcer K.O. against the hurt cries: most alike {most:F3}");
    }

    /// <summary>
    /// Checks that a loop can wrap unnoticed and that its sections differ in loudness, then
    /// compares the two loops.
    /// </summary>
    private static void Music(SoundBank bank)
    {
        Console.WriteLine();
        var menu = bank[SoundNames.MusicMenu];
        var fight = bank[SoundNames.MusicFight];
        foreach (var clip in new[] { menu, fight })
        {
            var x = Floats(clip);
            // The jump the ear gets at the wrap, from the last sample back to the first. It is
            // judged against the steps inside the loop: if 30 of 1000 steps are larger, the line
            // prints 97 %, and a high figure means the seam stands out.
            var seam = MathF.Abs(x[^1] - x[0]);
            var larger = 0;
            for (var i = 1; i < x.Length; i++)
            {
                larger += MathF.Abs(x[i] - x[i - 1]) > seam ? 1 : 0;
            }

            var block = clip.SampleRate * 5;
            var blocks = new List<string>();
            // Only full 5 s blocks are listed; a shorter tail is left out.
            for (var b = 0; b + block <= x.Length; b += block)
            {
                blocks.Add($"{Db(Rms(x.AsSpan(b, block))):F0}");
            }

            Console.WriteLine($"{clip.Name} loudness every 5 s (dB RMS; the sections): {string.Join(" ", blocks)}");
            // A twentieth of a second, the 50 ms compared on either side of the seam. The clip
            // must be at least this long or the slices throw.
            var edge = clip.SampleRate / 20;
            Console.WriteLine($"{clip.Name}: {clip.Length:F1} s before it repeats, peak {Db(Peak(x)):F1} dBFS; seam step {seam:F4}, larger than {100f - (100f * larger / (x.Length - 1)):F1} % of the loop's own sample steps; loudness last 50 ms {Db(Rms(x.AsSpan(x.Length - edge))):F1} dB, first 50 ms {Db(Rms(x.AsSpan(0, edge))):F1} dB");
        }

        Console.WriteLine($"menu against fight music: likeness {Likeness(Floats(menu), Floats(fight), menu.SampleRate):F3}");
    }

    /// <summary>The scripted bursts; returns the loudest limited sample.</summary>
    private static float Bursts(SoundBank bank, string folder)
    {
        Console.WriteLine();
        Console.WriteLine($"{"busiest moments",-52} {"raw peak dB",11} {"limited dB",10} {"min gain",8}");
        var worst = 0f;
        var pairs = new List<(float Raw, float Limited)>();
        // A take set counts as impacts by the family of its first take.
        var hits = bank.TakeSets.Where(s => s[0].Family == SoundFamilies.Impact).SelectMany(s => s).ToList();
        var cries = bank.List(SoundNames.HurtMale, 4).Concat(bank.List(SoundNames.HurtFemale, 4)).ToList();
        foreach (var hit in hits)
        {
            foreach (var cry in cries)
            {
                // Every hit meets every cry in a mix of its own, without music or a file, so one
                // pair cannot affect the next.
                pairs.Add(Burst(bank, [(0f, hit), (0f, cry)], music: false, null, out _));
            }
        }

        var over = pairs.Count(p => p.Raw > 1f);
        Console.WriteLine($"{$"a hit and its cry together ({pairs.Count} pairs; {over} over full scale raw)",-52} {Db(pairs.Max(p => p.Raw)),11:F2} {Db(pairs.Max(p => p.Limited)),10:F2}");
        worst = Math.Max(worst, pairs.Max(p => p.Limited));

        var jab = bank.List(SoundNames.PunchHeavy, 4);
        // The second hit and cry are due at 30 ms, but Burst starts clips on frame boundaries, so
        // they begin with the frame at 33.3 ms.
        var two = Burst(bank, [(0f, jab[0]), (0f, cries[0]), (0.03f, jab[1]), (0.03f, cries[1])], music: true, Path.Combine(folder, "burst-two-hits.wav"), out var g2);
        Console.WriteLine($"{"two strong hits, two cries and the music",-52} {Db(two.Raw),11:F2} {Db(two.Limited),10:F2} {g2,8:F2}");
        worst = Math.Max(worst, two.Limited);

        var pile = new List<(float, SoundClip)>();
        var heavy = bank.List(SoundNames.HeavyHit, 3).Concat(bank.List(SoundNames.PunchHeavy, 4)).Concat(bank.List(SoundNames.PunchMid, 1)).ToList();
        // Eight starts 12.5 ms apart, the last due at 87.5 ms. The index wraps, so a shorter list
        // of clips still gives eight hits.
        for (var i = 0; i < 8; i++)
        {
            pile.Add((i * 0.0125f, heavy[i % heavy.Count]));
        }

        // These are added out of time order, which is fine because Burst sorts its plays.
        pile.Add((0.01f, bank[SoundNames.Numbered(SoundNames.SwingHeavy, 1)]));
        pile.Add((0.05f, bank[SoundNames.Numbered(SoundNames.SwingWeapon, 2)]));
        pile.Add((0.02f, cries[2]));
        var eight = Burst(bank, pile, music: true, Path.Combine(folder, "burst-eight-hits.wav"), out var g8);
        Console.WriteLine($"{"eight heavy hits, two swings, a cry, music in 100 ms",-52} {Db(eight.Raw),11:F2} {Db(eight.Limited),10:F2} {g8,8:F2}");
        worst = Math.Max(worst, eight.Limited);

        // Beyond anything the fight makes: every heavy take at once with no voice cap, only the limiter between it and the speaker.
        var all = heavy.Concat(bank.List(SoundNames.HurtMale, 4)).Select(c => (0f, c)).ToList();
        var stress = Burst(bank, all, music: true, Path.Combine(folder, "burst-everything-at-once.wav"), out var gs, caps: false);
        Console.WriteLine($"{$"{all.Count} heavy hits and cries at once, no cap, music",-52} {Db(stress.Raw),11:F2} {Db(stress.Limited),10:F2} {gs,8:F2}");
        // The uncapped mix counts towards the result too, so the limiter alone has to keep it
        // within full scale for the bench to pass.
        return Math.Max(worst, stress.Limited);
    }

    /// <summary>Plays the clips through the game's mixer (voice caps on) into a raw and a limited render.</summary>
    private static (float Raw, float Limited) Burst(SoundBank bank, List<(float At, SoundClip Clip)> plays, bool music, string? wav, out float minGain, bool caps = true)
    {
        // A new runtime, mixer and tee per burst, so no ringing voice or lowered limiter gain
        // carries over from the one before.
        var runtime = new Runtime(new RuntimeOptions { Seed = 3 });
        var mixer = AudioMixer.Of(runtime);
        var tee = new Tee();
        mixer.Backend = tee;
        if (caps)
        {
            bank.CapVoices(mixer);
        }

        if (music)
        {
            mixer.PlayMusic(bank[SoundNames.MusicFight], 0.45f);
        }

        var rawAll = new List<float>();
        var limitedAll = new List<float>();
        minGain = 1f;
        // Sorted by start time because the loop below only looks at the first entry.
        var pending = plays.OrderBy(p => p.At).ToList();
        var frame = 1f / 60f;
        for (var t = 0f; t < 1.2f; t += frame)
        {
            // The small tolerance makes up for rounding in the summed frame time; without it a
            // clip due exactly on a frame could start one frame late.
            while (pending.Count > 0 && pending[0].At <= t + 1e-6f)
            {
                var o = runtime.CreateObject("shot");
                var src = o.AddComponent<AudioSource>();
                src.Volume = GameManager.OneShotVolume;
                src.PlayOneShot(pending[0].Clip);
                pending.RemoveAt(0);
            }

            // A frame is 44100 / 60 = 735 sample frames, a whole number, so no remainder has to be
            // carried as in the fight.
            var (raw, limited) = tee.Render((int)MathF.Round(frame * MixRate));
            rawAll.AddRange(raw);
            limitedAll.AddRange(limited);
            runtime.Step(frame);
        }

        // Read after the last frame, so it can cover the whole burst. Only the renderer built with
        // limiting on is asked.
        minGain = tee.Limited.Limiter!.LowestGain;
        // Only the limited mix is saved; the raw one serves for its peak.
        if (wav != null)
        {
            WriteWav(wav, limitedAll.ToArray());
        }

        return (Peak(rawAll.ToArray()), Peak(limitedAll.ToArray()));
    }

    /// <summary>The scripted player's fight with the mix rendered frame by frame; writes the busiest 10 s.</summary>
    private static float Fight(string folder, int level, ulong seed)
    {
        Console.WriteLine();
        using var driver = new GameDriver(new DriverOptions { Seed = seed, Prepare = SoakRun.OpenEverything });
        // One tee serves the whole fight, even if the runtime's mixer is given another backend, so
        // both recordings run on without a break.
        var tee = new Tee();
        var raw = new List<float>();
        var limited = new List<float>();
        // Sample time not yet rendered, kept as a fraction between frames. At 1/144 s a frame is
        // worth 306.25 samples, so the frames render 306, 306, 306 and then 307; dropping the
        // fraction would make the mix drift shorter than the fight.
        var owed = 0.0;
        void Attach(Runtime r)
        {
            AudioMixer.Of(r).Backend = tee;
        }

        Attach(driver.Runtime);
        driver.Runtime.FrameEnded += r =>
        {
            // Checked on every frame, since a mixer with some other backend would leave the rest
            // of the fight out of the recording.
            if (!ReferenceEquals(AudioMixer.Of(r).Backend, tee))
            {
                Attach(r);
            }

            // Uses the unscaled delta, so a change of time scale does not stretch or shorten the
            // mix.
            owed += r.Time.UnscaledDeltaTime * MixRate;
            var frames = (int)owed;
            owed -= frames;
            var (a, b) = tee.Render(frames);
            raw.AddRange(a);
            limited.AddRange(b);
        };

        var player = new ScriptedPlayer(driver, new ScriptedPlayerPlan { Levels = [level], Fighter = 0 });
        try
        {
            player.RunToEnd(60 * 150);
        }
        catch (DriverException e)
        {
            // A driver failure ends the play but not the bench: what was rendered up to then is
            // still measured and written.
            Console.WriteLine("fight stopped: " + e.Message);
        }

        var outcome = player.Levels.Count > 0 ? player.Levels[^1].ToString() : "no level";
        // Ten seconds counted in floats, both channels: 882000.
        var window = 10 * MixRate * 2;
        // The window is chosen on the raw mix and cut at the same place from both, so the two
        // files can be compared moment by moment.
        var start = BusiestWindow(raw, window);
        var rawWindow = raw.Skip(start).Take(window).ToArray();
        var limitedWindow = limited.Skip(start).Take(window).ToArray();
        var rawPath = Path.Combine(folder, "fight-10s-raw.wav");
        var limitedPath = Path.Combine(folder, "fight-10s.wav");
        WriteWav(rawPath, rawWindow);
        WriteWav(limitedPath, limitedWindow);
        // Counts single channel samples, so a frame too loud on both sides counts twice.
        var clipped = raw.Count(x => MathF.Abs(x) > 1f);
        Console.WriteLine($"crowd fight, level {level}, seed {seed}: {outcome}; {raw.Count / 2f / MixRate:F1} s of mix");
        Console.WriteLine($"  whole fight: raw peak {Db(Peak(raw.ToArray())):F2} dBFS ({clipped} samples over full scale), limited peak {Db(Peak(limited.ToArray())):F2} dBFS");
        Console.WriteLine($"  busiest 10 s from {start / 2f / MixRate:F1} s: raw peak {Db(Peak(rawWindow)):F2}, limited {Db(Peak(limitedWindow)):F2}, loudness {Db(Rms(limitedWindow)):F1} dBFS RMS");
        Console.WriteLine($"  voices started: {string.Join(", ", tee.Started.OrderBy(x => x.Key).Select(x => $"{x.Key} {x.Value}"))}");
        Console.WriteLine($"  wrote {limitedPath} and {rawPath}");
        // The peak of the whole fight, not just of the saved window, goes into the exit code.
        return Peak(limited.ToArray());
    }

    /// <summary>
    /// Returns the index of the first float of the loudest window, or 0 when the mix is no longer
    /// than one window.
    /// </summary>
    private static int BusiestWindow(List<float> x, int window)
    {
        if (x.Count <= window)
        {
            return 0;
        }

        // This many floats is half a second of stereo. The step must stay even so that a window
        // begins on a left sample; otherwise the saved file would have its channels swapped.
        var step = MixRate;
        var best = 0;
        var bestEnergy = -1.0;
        for (var s = 0; s + window <= x.Count; s += step)
        {
            var e = 0.0;
            // Steps by two, so the left channel alone decides. On equal energy the earlier window
            // wins.
            for (var i = s; i < s + window; i += 2)
            {
                e += x[i] * x[i];
            }

            if (e > bestEnergy)
            {
                bestEnergy = e;
                best = s;
            }
        }

        return best;
    }

    /// <summary>
    /// Scales 16-bit samples so that 32767 becomes 1; the lowest value, -32768, lands just beyond
    /// -1.
    /// </summary>
    private static float[] Floats(SoundClip clip)
    {
        var x = new float[clip.SampleCount];
        var s = clip.Samples;
        for (var i = 0; i < x.Length; i++)
        {
            x[i] = s[i] / (float)short.MaxValue;
        }

        return x;
    }

    /// <summary>
    /// Largest absolute sample, 0 for an empty span.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> x)
    {
        var p = 0f;
        foreach (var v in x)
        {
            p = Math.Max(p, MathF.Abs(v));
        }

        return p;
    }

    /// <summary>
    /// Returns 0 for an empty span instead of dividing by zero. The sum is kept in double because a
    /// music loop adds up millions of small squares.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> x)
    {
        if (x.Length == 0)
        {
            return 0f;
        }

        var e = 0.0;
        foreach (var v in x)
        {
            e += v * v;
        }

        return (float)Math.Sqrt(e / x.Length);
    }

    /// <summary>
    /// Loudest 100 ms by RMS, with windows moved by a quarter of their length: at 44100 Hz, 4410
    /// samples every 1102. A shorter clip is measured as one window, so its silence-free length
    /// does not count against it.
    /// </summary>
    private static float ShortTermLoudness(float[] x, int rate)
    {
        var n = Math.Min(x.Length, rate / 10);
        var best = 0f;
        for (var s = 0; s + n <= x.Length; s += Math.Max(1, n / 4))
        {
            best = Math.Max(best, Rms(x.AsSpan(s, n)));
        }

        return best;
    }

    /// <summary>A small speaker: two first-order high-passes at 300 Hz.</summary>
    private static float[] SmallSpeaker(float[] x, int rate) => SynthSignal.From(x, rate).HighPass(300f).HighPass(300f).Samples.ToArray();

    /// <summary>
    /// The floor turns silence into -180 dB instead of minus infinity. 1 gives 0 dB and 0.5 gives
    /// about -6.
    /// </summary>
    private static float Db(float x) => 20f * MathF.Log10(Math.Max(x, 1e-9f));

    /// <summary>Energy share of a band over the whole clip.</summary>
    private static float BandShare(float[] x, int rate, float lo, float hi)
    {
        var power = Power(x);
        var total = 0.0;
        var band = 0.0;
        // Starts at bin 1 so that a constant offset counts neither in the band nor in the total.
        for (var k = 1; k < power.Length; k++)
        {
            var hz = k * rate / (2.0 * power.Length);
            total += power[k];
            // The lower edge belongs to the band and the upper does not, so neighbouring bands
            // never share a bin. Silence gives a share of 0.
            if (hz >= lo && hz < hi)
            {
                band += power[k];
            }
        }

        return total <= 0 ? 0f : (float)(band / total);
    }

    /// <summary>How long the 1-5 kHz band stays within 20 dB of its peak.</summary>
    private static float CrackMs(float[] x, int rate)
    {
        // The centre 2236 Hz is the geometric mean of 1000 and 5000, and the width is their
        // difference, 4000. Filtering twice steepens the edges.
        var signal = SynthSignal.From(x, rate).BandPass(2236f, 4000f).BandPass(2236f, 4000f);
        // A floor of 0.1 is 20 dB below the peak. The envelope window is 1 ms, and the sample
        // count is then turned into milliseconds.
        return Span(Envelope(signal.Samples.ToArray(), rate / 1000), 0.1f) * 1000f / rate;
    }

    /// <summary>From the body's peak (below 200 Hz) until it has fallen 20 dB.</summary>
    private static float BodyFallMs(float[] x, int rate)
    {
        var body = SynthSignal.From(x, rate).LowPass(200f).LowPass(200f).Samples.ToArray();
        // A window of 5 ms bridges the dips between half-waves down to 100 Hz; without it the
        // first zero crossing would look like the end of the sound.
        var env = Envelope(body, rate / 200);
        var peakAt = Array.IndexOf(env, env.Max());
        var limit = env[peakAt] * 0.1f;
        for (var i = peakAt; i < env.Length; i++)
        {
            if (env[i] < limit)
            {
                return (i - peakAt) * 1000f / rate;
            }
        }

        // Reached when the body never falls that far, as in a silent clip, where the limit is 0:
        // the result is then the time from the peak to the end of the clip.
        return (env.Length - peakAt) * 1000f / rate;
    }

    /// <summary>
    /// Largest absolute value among the current sample and the window samples before it. A peak is
    /// held, never anticipated: with a window of 2, the samples 0, 1, 0, 0, 0 give 0, 1, 1, 1, 0.
    /// </summary>
    private static float[] Envelope(float[] x, int window)
    {
        var env = new float[x.Length];
        window = Math.Max(1, window);
        for (var i = 0; i < x.Length; i++)
        {
            var m = 0f;
            for (var j = Math.Max(0, i - window); j <= i; j++)
            {
                m = Math.Max(m, MathF.Abs(x[j]));
            }

            env[i] = m;
        }

        return env;
    }

    /// <summary>
    /// Counts all samples at or above the given fraction of the peak, not one unbroken stretch:
    /// 0.5, 1, 0.05, 0.2 with a floor of 0.1 gives 3. A silent envelope counts in full, and an
    /// empty one throws.
    /// </summary>
    private static int Span(float[] env, float floor)
    {
        var peak = env.Max();
        var count = 0;
        foreach (var e in env)
        {
            if (e >= peak * floor)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Cosine likeness of two sounds' spectra summed into semitone bands from 40 Hz to 10 kHz.</summary>
    private static float Likeness(float[] a, float[] b, int rate)
    {
        var sa = Bands(a, rate);
        var sb = Bands(b, rate);
        double dot = 0, na = 0, nb = 0;
        for (var i = 0; i < sa.Length; i++)
        {
            dot += sa[i] * sb[i];
            na += sa[i] * sa[i];
            nb += sb[i] * sb[i];
        }

        // Dividing by both lengths cancels loudness and duration, so only the shape of the
        // spectrum counts. Band values are not negative, so the result lies between 0 and 1; a
        // silent sound gives 0.
        return na <= 0 || nb <= 0 ? 0f : (float)(dot / Math.Sqrt(na * nb));
    }

    /// <summary>
    /// Adds up the power of half-overlapping frames per semitone. 96 bands are eight octaves, from
    /// 40 to 10240 Hz.
    /// </summary>
    private static double[] Bands(float[] x, int rate)
    {
        const int size = 8192;
        var bands = new double[96];
        // Runs at least once, and stops when the frame before has already reached the end: 8192
        // samples need one frame, 10000 need two, at 0 and 4096.
        for (var start = 0; start < Math.Max(1, x.Length - (size / 2)); start += size / 2)
        {
            var frame = new float[size];
            for (var i = 0; i < size && start + i < x.Length; i++)
            {
                // A Hann window fades the frame at both ends, so its cut edges do not smear energy
                // into other bands. Past the end of the sound the frame stays zero.
                frame[i] = x[start + i] * (0.5f - (0.5f * MathF.Cos(MathF.Tau * i / size)));
            }

            var power = Power(frame);
            for (var k = 1; k < power.Length; k++)
            {
                var hz = k * rate / (2.0 * power.Length);
                // 80 Hz gives band 12 and 440 Hz band 41. Floor matters below 40 Hz: a plain cast
                // would round 39 Hz up into band 0 instead of dropping it.
                var band = (int)Math.Floor(12 * Math.Log2(hz / 40.0));
                if (band >= 0 && band < bands.Length)
                {
                    bands[band] += power[k];
                }
            }
        }

        for (var i = 0; i < bands.Length; i++)
        {
            // Back from power to amplitude, so that a few strong bands dominate the cosine less.
            bands[i] = Math.Sqrt(bands[i]);
        }

        return bands;
    }

    /// <summary>Power spectrum (bins 0 to n/2) of the signal zero-padded to a power of two.</summary>
    private static double[] Power(float[] x)
    {
        // The transform below halves its blocks down to pairs and so needs a power of two: 5000
        // samples become 8192.
        var n = 1;
        while (n < x.Length)
        {
            n <<= 1;
        }

        var re = new double[n];
        var im = new double[n];
        for (var i = 0; i < x.Length; i++)
        {
            re[i] = x[i];
        }

        // Puts the input in bit-reversed order, which the in-place passes need. j counts with its
        // carry running downwards: for n = 8, index 1 pairs with 4 and 3 with 6. The test i < j
        // swaps each pair once; without it a second swap would undo the first.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }

        // Each pass joins pairs of finished half-length transforms into one of length len, until
        // one covers the whole signal.
        for (var len = 2; len <= n; len <<= 1)
        {
            var ang = -2 * Math.PI / len;
            for (var i = 0; i < n; i += len)
            {
                for (var k = 0; k < len / 2; k++)
                {
                    var wr = Math.Cos(ang * k);
                    var wi = Math.Sin(ang * k);
                    var ur = re[i + k];
                    var ui = im[i + k];
                    // The rotated second half is worked out in full before anything is stored,
                    // because the four writes below overwrite its inputs.
                    var vr = (re[i + k + (len / 2)] * wr) - (im[i + k + (len / 2)] * wi);
                    var vi = (re[i + k + (len / 2)] * wi) + (im[i + k + (len / 2)] * wr);
                    re[i + k] = ur + vr;
                    im[i + k] = ui + vi;
                    re[i + k + (len / 2)] = ur - vr;
                    im[i + k + (len / 2)] = ui - vi;
                }
            }
        }

        // For real input the upper bins mirror the lower, so half of them plus one hold
        // everything. The values are not scaled by n; the callers only form ratios.
        var power = new double[(n / 2) + 1];
        for (var k = 0; k < power.Length; k++)
        {
            power[k] = (re[k] * re[k]) + (im[k] * im[k]);
        }

        return power;
    }

    /// <summary>
    /// Writes a 16-bit stereo PCM file from interleaved samples. The casts to short set the field
    /// sizes: a plain int would take four bytes and shift the rest of the header.
    /// </summary>
    private static void WriteWav(string path, float[] stereo)
    {
        using var w = new BinaryWriter(File.Create(path));
        var bytes = stereo.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)2);
        w.Write(MixRate);
        w.Write(MixRate * 4);
        w.Write((short)4);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        foreach (var v in stereo)
        {
            // The raw mix can exceed full scale; clamping cuts it off there, where a bare cast
            // could wrap to the opposite sign.
            w.Write((short)Math.Round(Math.Clamp(v, -1f, 1f) * short.MaxValue));
        }
    }

    /// <summary>One mixer, two renders: the raw sum and the limited output.</summary>
    private sealed class Tee : IAudioBackend
    {
        public MixRenderer Raw { get; } = new(MixRate, limit: false);

        public MixRenderer Limited { get; } = new(MixRate);

        /// <summary>
        /// Maps a voice number of the limited renderer to the raw one's. The mixer only ever sees
        /// the limited number, so each later call for a voice has to be translated for the raw
        /// side.
        /// </summary>
        private readonly Dictionary<int, int> _rawIds = new();

        /// <summary>
        /// Both renderers advance by the same number of frames, which keeps the two results aligned
        /// sample for sample. Zero frames give two empty arrays.
        /// </summary>
        public (float[] Raw, float[] Limited) Render(int frames)
        {
            var a = new float[frames * 2];
            var b = new float[frames * 2];
            Raw.Render(a);
            Limited.Render(b);
            return (a, b);
        }

        public void Upload(SoundClip clip)
        {
            Raw.Upload(clip);
            Limited.Upload(clip);
        }

        /// <summary>Voices started, by family (the mixer's caps already applied).</summary>
        public Dictionary<string, int> Started { get; } = new();

        public int Play(SoundClip clip, float volume, float pitch, bool loop)
        {
            // Clips without a family are counted as "loop" or "other", so they still show in the
            // fight's list of started voices.
            var family = clip.Family.Length == 0 ? (loop ? "loop" : "other") : clip.Family;
            Started[family] = Started.GetValueOrDefault(family) + 1;
            var id = Limited.Play(clip, volume, pitch, loop);
            _rawIds[id] = Raw.Play(clip, volume, pitch, loop);
            return id;
        }

        public void Stop(int voice)
        {
            Limited.Stop(voice);
            Raw.Stop(_rawIds.GetValueOrDefault(voice));
        }

        public void SetVolume(int voice, float volume)
        {
            Limited.SetVolume(voice, volume);
            Raw.SetVolume(_rawIds.GetValueOrDefault(voice), volume);
        }

        public void SetPan(int voice, float pan)
        {
            Limited.SetPan(voice, pan);
            Raw.SetPan(_rawIds.GetValueOrDefault(voice), pan);
        }

        public void SetPitch(int voice, float pitch)
        {
            Limited.SetPitch(voice, pitch);
            Raw.SetPitch(_rawIds.GetValueOrDefault(voice), pitch);
        }

        /// <summary>
        /// The limited renderer answers for both, as it owns the voice numbers handed out.
        /// </summary>
        public bool IsPlaying(int voice) => Limited.IsPlaying(voice);

        public void Update()
        {
            Limited.Update();
            Raw.Update();
        }
    }
}
