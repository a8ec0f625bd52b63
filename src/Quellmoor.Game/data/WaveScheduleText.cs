namespace Quellmoor.Game;

/// <summary>
/// The authored form of a stage's schedule: one line per wave, wave 1 first. A line holds step ranges
/// separated by ';', each written "first-last tTYPE rROUTE[+ROUTE..] SECONDSs", for example
/// "1-3 t7 r1+2 3s" (steps 1 to 3: type 7 on routes 1 and 2, 3 s after each step). A single step may
/// drop its "-last".
/// </summary>
public sealed record WaveScheduleText(int StageCode, string[] Waves);
