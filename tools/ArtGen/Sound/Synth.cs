namespace ArtGen.Sound;

/// <summary>Small additive and noise synthesis on float buffers (mono, <see cref="ArtOutput.SampleRate"/>).
/// Writing past the end of a looping buffer wraps to its start, so note tails carry over the loop point.</summary>
public sealed class Synth(int length, bool loop)
{
    public const int Rate = ArtOutput.SampleRate;
    public float[] Buffer { get; } = new float[length];

    private void Add(int index, float value)
    {
        if (loop) Buffer[((index % length) + length) % length] += value;
        else if (index >= 0 && index < length) Buffer[index] += value;
    }

    /// <summary>A plucked tone: harmonics with falling weights, a short attack and an exponential decay.</summary>
    public void Pluck(double start, double freq, double seconds, float amp, float decay, params float[] harmonics)
    {
        var s0 = (int)Math.Round(start * Rate);
        var n = (int)(seconds * Rate);
        var attack = 0.006 * Rate;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Rate;
            var env = Math.Min(1.0, i / attack) * Math.Exp(-decay * t) * Math.Min(1.0, (n - i) / (0.02 * Rate));
            var v = 0.0;
            for (var h = 0; h < harmonics.Length; h++) v += harmonics[h] * Math.Sin(2 * Math.PI * freq * (h + 1) * t);
            Add(s0 + i, (float)(amp * env * v));
        }
    }

    /// <summary>A tone whose pitch glides from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public void Glide(double start, double from, double to, double seconds, float amp, float decay)
    {
        var s0 = (int)Math.Round(start * Rate);
        var n = (int)(seconds * Rate);
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Rate;
            var f = from + (to - from) * (t / seconds);
            phase += 2 * Math.PI * f / Rate;
            var env = Math.Min(1.0, i / (0.002 * Rate)) * Math.Exp(-decay * t);
            Add(s0 + i, (float)(amp * env * Math.Sin(phase)));
        }
    }

    /// <summary>Band-limited noise: white noise through a two-pole resonant band-pass at <paramref name="centre"/> Hz,
    /// shaped by <paramref name="envelope"/> (0..1 over the burst).</summary>
    public void Noise(double start, double seconds, double centre, double q, float amp, Random random, Func<double, double> envelope)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(envelope);
        var s0 = (int)Math.Round(start * Rate);
        var n = (int)(seconds * Rate);
        var w = 2 * Math.PI * centre / Rate;
        var alpha = Math.Sin(w) / (2 * q);
        var (b0, b2, a0, a1, a2) = (alpha, -alpha, 1 + alpha, -2 * Math.Cos(w), 1 - alpha);
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = 0; i < n; i++)
        {
            var x = random.NextDouble() * 2 - 1;
            var y = (b0 * x + b2 * x2 - a1 * y1 - a2 * y2) / a0;
            (x2, x1, y2, y1) = (x1, x, y1, y);
            Add(s0 + i, (float)(amp * envelope((double)i / n) * y));
        }
    }

    /// <summary>A soft echo: delayed copies of the whole buffer, each <paramref name="feedback"/> times quieter
    /// (wrapping round in a looping buffer, so the loop point stays seamless).</summary>
    public void Echo(double delay, float feedback, int taps)
    {
        var dry = (float[])Buffer.Clone();
        var d = (int)Math.Round(delay * Rate);
        var gain = 1f;
        for (var tap = 1; tap <= taps; tap++)
        {
            gain *= feedback;
            for (var i = 0; i < dry.Length; i++) Add(i + tap * d, dry[i] * gain);
        }
    }

    /// <summary>Scales the buffer so its loudest sample has the given magnitude.</summary>
    public float[] Normalised(float peak)
    {
        var max = Buffer.Max(Math.Abs);
        if (max > 0) for (var i = 0; i < Buffer.Length; i++) Buffer[i] *= peak / max;
        return Buffer;
    }

    /// <summary>Frequency of a note name such as "C4", "F#5", "Bb3" (A4 = 440 Hz).</summary>
    public static double Note(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var steps = "C D EF G A B".IndexOf(name[0], StringComparison.Ordinal);
        var i = 1;
        if (name[i] == '#') { steps++; i++; }
        else if (name[i] == 'b') { steps--; i++; }
        var octave = int.Parse(name[i..], System.Globalization.CultureInfo.InvariantCulture);
        var midi = 12 * (octave + 1) + steps;
        return 440.0 * Math.Pow(2, (midi - 69) / 12.0);
    }
}
