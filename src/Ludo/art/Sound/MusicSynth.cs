using System.Runtime.CompilerServices;

using Ludo.Engine.Audio;

namespace Ludo.Art.Sound;

/// <summary>
/// Renders the music score into a seamless loop. The loop is cut into blocks rendered in parallel;
/// every voice is computed from its own start (table oscillators, closed-form envelopes), so a
/// block needs no state from the one before it. Notes ringing past the end are wrapped round to
/// the start, which makes the loop point continuous.
/// </summary>
public static class MusicSynth
{
    private const int Block = 8192;
    private const float PeakLevel = 0.6f;

    private static readonly Wavetable PadWave = new(1f, 0.45f, 0.2f, 0.1f);
    private static readonly Wavetable BassWave = new(1f, 0.4f, 0.12f);
    private static readonly Wavetable KalimbaWave = new(1f, 0.12f, 0.04f);
    private static readonly Wavetable ArpWave = new(1f, 0.3f, 0.1f);
    private static readonly Wavetable Sine = new(1f);

    /// <summary>
    /// The loop as 16-bit PCM, scaled so its loudest sample sits at <see cref="PeakLevel"/>. The peak is
    /// only known once everything is rendered, so each block is rendered twice, once to find it and once
    /// to write it: PERF: every block then lives only in a small scratch buffer, and no float copy of the
    /// whole loop (14 MB) is ever made.
    /// </summary>
    public static short[] Render(IReadOnlyList<NoteEvent> score, int length, int sampleRate)
    {
        var drums = new DrumKit(sampleRate);
        var voices = new List<(NoteEvent Note, int Length)>();
        foreach (var note in score)
        {
            var ring = RingLength(note, sampleRate, drums);
            var start = ((note.Start % length) + length) % length;
            voices.Add((note with { Start = start }, ring));
            if (start + ring > length) voices.Add((note with { Start = start - length }, ring));
        }

        var blocks = (length + Block - 1) / Block;
        var buckets = new List<int>[blocks];
        for (var b = 0; b < blocks; b++) buckets[b] = [];
        for (var v = 0; v < voices.Count; v++)
        {
            var (note, ring) = voices[v];
            var first = Math.Max(0, note.Start / Block);
            var last = Math.Min(blocks - 1, (note.Start + ring - 1) / Block);
            for (var b = first; b <= last; b++) buckets[b].Add(v);
        }

        // Renders block b into the thread's scratch buffer; the span holds its samples.
        Span<float> RenderBlock(int b, float[] scratch)
        {
            var from = b * Block;
            var block = scratch.AsSpan(0, Math.Min(length, from + Block) - from);
            block.Clear();
            foreach (var v in buckets[b])
            {
                var (note, ring) = voices[v];
                var s0 = Math.Max(from, note.Start);
                var s1 = Math.Min(from + block.Length, note.Start + ring);
                if (s1 > s0) RenderVoice(scratch, from, note, ring, s0, s1, sampleRate, drums);
            }
            return block;
        }

        var peaks = new float[blocks];
        Parallel.For(0, blocks, () => new float[Block], (b, _, scratch) =>
        {
            var peak = 0f;
            foreach (var s in RenderBlock(b, scratch)) peak = MathF.Max(peak, MathF.Abs(s));
            peaks[b] = peak;
            return scratch;
        }, _ => { });
        var loudest = peaks.Max();
        var scale = loudest > 0f ? PeakLevel / loudest : 0f;

        var output = new short[length];
        Parallel.For(0, blocks, () => new float[Block], (b, _, scratch) =>
        {
            var block = RenderBlock(b, scratch);
            var target = output.AsSpan(b * Block, block.Length);
            for (var i = 0; i < block.Length; i++) target[i] = Pcm16.FromFloat(block[i] * scale);
            return scratch;
        }, _ => { });
        return output;
    }

    private static int RingLength(NoteEvent note, int rate, DrumKit drums) => note.Instrument switch
    {
        Instrument.Pad => note.Held + (int)(0.9f * rate),
        Instrument.Bass => Math.Min(note.Held, (int)(0.9f * rate)),
        Instrument.Kalimba => (int)(1.5f * rate),
        Instrument.Arp => (int)(0.5f * rate),
        _ => drums.Sample(note.Instrument).Length,
    };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RenderVoice(float[] block, int blockStart, NoteEvent note, int ring, int s0, int s1, int rate, DrumKit drums)
    {
        var offset = s0 - note.Start;
        var count = s1 - s0;
        var output = block.AsSpan(s0 - blockStart, count);
        switch (note.Instrument)
        {
            case Instrument.Pad:
                Pad(output, note, ring, offset, rate);
                break;
            case Instrument.Bass:
                Plucked(output, BassWave, note.Frequency, note.Gain, 0.32f, 0.004f, ring, offset, rate);
                break;
            case Instrument.Kalimba:
                Plucked(output, KalimbaWave, note.Frequency, note.Gain, 0.42f, 0.003f, ring, offset, rate);
                // The tine's bright overtone dies quickly, giving the attack its sparkle.
                Plucked(output, Sine, note.Frequency * 5.4f, note.Gain * 0.18f, 0.03f, 0.001f, ring, offset, rate);
                break;
            case Instrument.Arp:
                Plucked(output, ArpWave, note.Frequency, note.Gain, 0.16f, 0.003f, ring, offset, rate);
                break;
            default:
                var sample = drums.Sample(note.Instrument);
                for (var i = 0; i < count; i++) output[i] += sample[offset + i] * note.Gain;
                break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Pad(Span<float> output, NoteEvent note, int ring, int offset, int rate)
    {
        var attack = 0.45f * rate;
        var release = (float)(ring - note.Held);
        var incA = Wavetable.Increment(note.Frequency * 0.997, rate);
        var incB = Wavetable.Increment(note.Frequency * 1.003, rate);
        var phaseA = unchecked((uint)offset * incA);
        var phaseB = unchecked((uint)offset * incB + 0x40000000u);
        for (var i = 0; i < output.Length; i++)
        {
            var t = offset + i;
            var env = t < attack ? t / attack : t < note.Held ? 1f : 1f - (t - note.Held) / release;
            output[i] += (PadWave.Read(phaseA) + PadWave.Read(phaseB)) * 0.5f * env * note.Gain;
            phaseA += incA;
            phaseB += incB;
        }
    }

    /// <summary>A struck tone: short linear attack, exponential decay, and a 20 ms fade at the end of its ring.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Plucked(Span<float> output, Wavetable wave, float frequency, float gain, float decay, float attackSeconds,
        int ring, int offset, int rate)
    {
        var inc = Wavetable.Increment(frequency, rate);
        var phase = unchecked((uint)offset * inc);
        var attack = attackSeconds * rate;
        var fade = 0.02f * rate;
        var k = MathF.Exp(-1f / (decay * rate));
        var env = MathF.Exp(-offset / (decay * rate));
        for (var i = 0; i < output.Length; i++)
        {
            var t = offset + i;
            var shape = t < attack ? t / attack : 1f;
            var tail = ring - t;
            if (tail < fade) shape *= tail / fade;
            output[i] += wave.Read(phase) * env * shape * gain;
            phase += inc;
            env *= k;
        }
    }
}
