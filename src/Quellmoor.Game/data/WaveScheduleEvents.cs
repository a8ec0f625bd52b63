/*
 * Stores the spawn lines of these stages as text, one entry per stage code and one string per
 * wave, for WaveScheduleParser to read.
 */
namespace Quellmoor.Game;

/// <summary>The tutorial run and the one-wave stages of the day events. Format: <see cref="WaveScheduleText"/>.</summary>
public static class WaveScheduleEvents
{
    /// <summary>
    /// A string's position sets its wave number; the numbers in comments only help the reader.
    /// Semicolons separate ranges: in stage 1125, "1-2 t7 r1+2 5s" means steps 1 to 2, monster type
    /// 7, routes 1 and 2, interval 5 seconds.
    /// </summary>
    public static readonly WaveScheduleText[] Stages =
    [
        new(10001,
        [
            /*  1 */ "1 t0 r1 2s",
            /*  2 */ "1-3 t0 r1 2s",
            /*  3 */ "1-5 t0 r1 1.5s",
        ]),
        new(1103,
        [
            /*  1 */ "1 t103 r1 2s",
        ]),
        new(1104,
        [
            /*  1 */ "1 t104 r1 2s",
        ]),
        new(1105,
        [
            /*  1 */ "1 t105 r1 2s",
        ]),
        new(1106,
        [
            /*  1 */ "1 t106 r1 2s",
        ]),
        new(1122,
        [
            /*  1 */ "1 t7 r1 3s; 2 t12 r1 3s; 3 t17 r1 5s",
        ]),
        new(1123,
        [
            /*  1 */ "1-3 t7 r1 3s; 4 t12 r1 3s; 5 t17 r1 5s; 6-9 t30 r1 3s; 10 t31 r1 5s",
        ]),
        new(1124,
        [
            /*  1 */ "1-5 t7 r1 2s; 6 t12 r1 5s; 7 t17 r1 5s; 8-13 t30 r1 2s; 14-18 t31 r1 2s; 19 t41 r1 5s",
        ]),
        new(1125,
        [
            /*  1 */ "1-2 t7 r1+2 5s; 3-7 t12 r1+2 1s; 8-12 t17 r1+2 1s; 13-15 t30 r1+2 1s; 16-18 t31 r1+2 1s; 19-21 t41 r1+2 2s; 22 t49 r1+2 2s",
        ]),
    ];
}
