/*
 * Builds the looping background track as one sample buffer. Render walks the bars, taking harmony
 * from Chords and ChordNotes and the tune from Melody, and adds every voice into a single Synth.
 * Echo and then normalisation run once over the finished mix, so both act on all voices together.
 */
using System.Globalization;

namespace ArtGen.Sound;

/// <summary>The background tune: 16 bars at 120 beats a minute (32 s) in C major, a music-box melody over a plucked
/// bass, soft chord arpeggios and a quiet shaker, with a dotted-quarter echo. Rendered into a looping buffer so the end flows into the start.</summary>
public static class Tune
{
    private const double Beat = 0.5;
    private const int Bars = 16;

    /// <summary>
    /// One chord per bar; this list and Melody both need at least Bars entries, and each name must
    /// be a key of ChordNotes.
    /// </summary>
    private static readonly string[] Chords = ["C", "Am", "F", "G", "C", "Am", "F", "G", "F", "G", "Em", "Am", "F", "G", "C", "C"];

    /// <summary>
    /// The first note is the bass; the other three are cycled by the arpeggio.
    /// </summary>
    private static readonly Dictionary<string, string[]> ChordNotes = new()
    {
        ["C"] = ["C3", "E4", "G4", "C5"],
        ["Am"] = ["A2", "E4", "A4", "C5"],
        ["F"] = ["F2", "F4", "A4", "C5"],
        ["G"] = ["G2", "D4", "G4", "B4"],
        ["Em"] = ["E3", "E4", "G4", "B4"],
    };

    /// <summary>Melody per bar: note:beats, "r" a rest.</summary>
    private static readonly string[] Melody =
    [
        "E5:1 G5:1 E5:0.5 D5:0.5 C5:1", "C5:1 E5:0.5 D5:0.5 C5:1 A4:1", "A4:0.5 C5:0.5 F5:1 E5:0.5 D5:0.5 C5:1", "B4:1 D5:1 G5:2",
        "E5:1 G5:1 A5:0.5 G5:0.5 E5:1", "C5:1 E5:0.5 G5:0.5 A5:1 E5:1", "F5:0.5 E5:0.5 D5:0.5 C5:0.5 A4:1 C5:1", "D5:1 B4:1 G4:2",
        "A4:1 C5:1 F5:1 A5:1", "G5:1 F5:0.5 E5:0.5 D5:2", "E5:1 G5:1 B5:0.5 A5:0.5 G5:1", "E5:1 C5:1 A4:2",
        "F5:1 A5:1 G5:0.5 F5:0.5 E5:1", "D5:1 G5:1 F5:0.5 E5:0.5 D5:1", "E5:0.5 D5:0.5 C5:0.5 E5:0.5 G5:1 E5:1", "C5:3 r:1",
    ];

    public static float[] Render()
    {
        var barSeconds = 4 * Beat;
        var synth = new Synth((int)Math.Round(Bars * barSeconds * Synth.Rate), loop: true);
        // The fixed seed makes the shaker noise repeat from run to run.
        var random = new Random(7);
        for (var bar = 0; bar < Bars; bar++)
        {
            var t0 = bar * barSeconds;
            var notes = ChordNotes[Chords[bar]];
            synth.Pluck(t0, Synth.Note(notes[0]), 1.9, 0.34f, 2.2f, 1f, 0.5f, 0.2f);
            // Multiplying by 1.5 raises the bass a fifth for the second half of the bar.
            synth.Pluck(t0 + 2 * Beat, Synth.Note(notes[0]) * 1.5, 1.0, 0.22f, 3f, 1f, 0.4f, 0.15f);
            for (var e = 0; e < 8; e++)
                synth.Pluck(t0 + e * Beat / 2, Synth.Note(notes[1 + e % 3]), 0.6, 0.07f, 6f, 1f, 0.2f);
            for (var e = 0; e < 4; e++)
                synth.Noise(t0 + e * Beat + Beat / 2, 0.06, 7000, 1.2, 0.05f, random, x => Math.Exp(-x * 5));
            // Restarts at each bar, so a bar whose beats do not total 4 cannot shift later ones.
            var t = t0;
            foreach (var token in Melody[bar].Split(' '))
            {
                var parts = token.Split(':');
                var beats = double.Parse(parts[1], CultureInfo.InvariantCulture);
                // Notes ring past their slot: one beat lasts 0.8 s, not 0.5. The final C5 runs
                // from 30 s to 32.4 s, wrapping 0.4 s into the start.
                if (parts[0] != "r")
                    synth.Pluck(t, Synth.Note(parts[0]), Math.Max(0.8, beats * Beat * 1.6), 0.3f, 3.2f, 1f, 0.25f, 0.12f, 0.05f);
                t += beats * Beat;
            }
        }
        // Copies land every 0.75 s at gains of 0.28, about 0.078 and 0.022.
        synth.Echo(3 * Beat / 2, 0.28f, 3);
        return synth.Normalised(0.7f);
    }
}
