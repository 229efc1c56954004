namespace HingeBrawl.Engine;

/// <summary>An object or a component waiting in the destroy queue.</summary>
internal readonly record struct DestroyRequest(GameObject? Object, Component? Component);
