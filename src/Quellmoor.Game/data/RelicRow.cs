namespace Quellmoor.Game;

/// <summary>
/// One relic kind. <paramref name="Grade"/> is null where the relic has no grade row of its own
/// (it then reads as Normal); <paramref name="Effects"/> is what one copy adds to the bucket.
/// </summary>
public sealed record RelicRow(int Id, RelicGrade? Grade, RelicManager.TraitType[] Traits, RelicEffect[] Effects);
