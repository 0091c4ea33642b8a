/*
 * Lists the plans that MusicPack renders and writes, one file per entry. Settings an entry omits
 * come from the SongPlan defaults.
 */
namespace ContentGen.Music;

/// <summary>The game's music loops: one per level theme, the hub and the boss fight.</summary>
public static class SongBook
{
    /// <summary>
    /// A name is both the file name and the random seed, so renaming a song changes its notes. Keep
    /// bars a multiple of four, because Melody writes whole four-bar phrases. Hub lasts 12 * 4 * 60
    /// / 96 = 30 seconds.
    /// </summary>
    public static IReadOnlyList<SongPlan> All { get; } = new[]
    {
        new SongPlan("hub", 96, 12, 65, Scale.Major, new[] { 0, 5, 3, 4 }) { Lead = Instrument.SoftLead, Pad = true, Drums = 1, BassPulse = 2, Rests = 0.3 },
        new SongPlan("village", 118, 16, 67, Scale.Major, new[] { 0, 4, 5, 3 }) { Drums = 2 },
        new SongPlan("forest", 104, 16, 62, Scale.Dorian, new[] { 0, 6, 3, 0 }) { Lead = Instrument.SoftLead, Pad = true, Drums = 1, Rests = 0.3 },
        new SongPlan("caves", 84, 12, 57, Scale.Phrygian, new[] { 0, 1, 0, 6 }) { Lead = Instrument.SoftLead, Pad = true, Arpeggio = false, Drums = 1, BassPulse = 2, Rests = 0.4 },
        new SongPlan("fortress", 124, 16, 60, Scale.Minor, new[] { 0, 5, 2, 6 }) { Drums = 2, Pad = true },
        new SongPlan("fire", 140, 20, 64, Scale.HarmonicMinor, new[] { 0, 3, 4, 0 }) { Bass = Instrument.DriveBass, Drums = 3, BassPulse = 8 },
        new SongPlan("boss", 156, 20, 62, Scale.Minor, new[] { 0, 5, 6, 4 }) { Bass = Instrument.DriveBass, Drums = 3, BassPulse = 8, Rests = 0.1 },
    };
}
