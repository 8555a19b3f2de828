namespace HerdHome.Engine.Raylib;

/// <summary>One play of a source: the pool and sound index it took (-1: silent), the play's number and start time.</summary>
internal readonly record struct Voice(ClipSounds Pool, int Index, long Play, float StartedAt);
