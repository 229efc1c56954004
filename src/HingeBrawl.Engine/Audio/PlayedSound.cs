namespace HingeBrawl.Engine;

/// <summary>One sound started during a headless run: what, how loud, from where and when (game time).</summary>
public readonly record struct PlayedSound(string Clip, float Volume, bool OneShot, string? Source, float Time);
