namespace Beltfire.Platform.Audio;

/// <summary>A sound registered with an engine's <see cref="AudioQueue"/>: the index of its recipe.</summary>
public readonly record struct SoundId(int Index);
