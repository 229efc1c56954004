namespace HingeBrawl.Engine;

/// <summary>A registered scene: name, build index and the builder that creates its objects.</summary>
internal sealed record SceneEntry(string Name, int BuildIndex, Action<Scene> Build);
