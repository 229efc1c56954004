namespace HingeBrawl.Desktop.Tests;

/// <summary>Native library calls stay on one thread at a time.</summary>
[CollectionDefinition("raylib", DisableParallelization = true)]
public sealed class RaylibCollection;
