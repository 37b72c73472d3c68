namespace ArtGen.Sound;

/// <summary>The game's sounds: "shake" (capsule rattle), "silie" (paper tear), "click" (soft pop) and "bgm"
/// (a 32 s looping music-box tune).</summary>
public static class SoundArt
{
    public static void Build(ArtOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.Sounds["Sound/shake"] = Shake();
        output.Sounds["Sound/silie"] = Tear();
        output.Sounds["Sound/click"] = Click();
        output.Sounds["Sound/bgm"] = Tune.Render();
    }

    /// <summary>Plastic capsule knocks with beads rattling inside, in three shakes.</summary>
    private static float[] Shake()
    {
        var synth = new Synth((int)(0.9 * Synth.Rate), loop: false);
        var random = new Random(11);
        foreach (var burst in new[] { 0.0, 0.28, 0.56 })
        {
            synth.Pluck(burst, 520 + random.Next(60), 0.09, 0.5f, 45, 1f, 0.4f, 0.25f);
            for (var k = 0; k < 7; k++)
            {
                var t = burst + 0.01 + random.NextDouble() * 0.2;
                synth.Noise(t, 0.025, 3200 + random.Next(2400), 6, 0.9f, random, e => Math.Exp(-e * 6));
                synth.Pluck(t, 1400 + random.Next(900), 0.03, 0.12f, 120, 1f, 0.3f);
            }
        }
        return synth.Normalised(0.8f);
    }

    /// <summary>Paper tearing: crackly band-passed noise that swells and fades.</summary>
    private static float[] Tear()
    {
        var synth = new Synth((int)(0.5 * Synth.Rate), loop: false);
        var random = new Random(23);
        synth.Noise(0, 0.45, 2600, 0.9, 0.6f, random, e => Math.Sin(Math.PI * Math.Pow(e, 0.6)));
        for (var k = 0; k < 26; k++)
        {
            var t = 0.02 + random.NextDouble() * 0.38;
            synth.Noise(t, 0.012, 1800 + random.Next(3000), 3, 1.4f, random, e => Math.Exp(-e * 5));
        }
        return synth.Normalised(0.75f);
    }

    /// <summary>A soft bubble pop for buttons.</summary>
    private static float[] Click()
    {
        var synth = new Synth((int)(0.12 * Synth.Rate), loop: false);
        synth.Glide(0, 1300, 620, 0.1, 0.8f, 38);
        synth.Pluck(0, 2600, 0.03, 0.12f, 160, 1f);
        return synth.Normalised(0.6f);
    }
}
