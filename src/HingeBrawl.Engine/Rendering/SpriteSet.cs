namespace HingeBrawl.Engine;

/// <summary>
/// A group of sprites registered once per process. The first caller draws them; a caller on another thread
/// meanwhile waits until they are all in <see cref="SpriteRegistry"/>, so no caller goes on to look up a
/// sprite that is still being drawn. A drawing that throws is thrown again to every later caller.
/// </summary>
public sealed class SpriteSet
{
    private readonly Lazy<bool> _registered;

    /// <param name="register">Registers the group's sprites; run at most once.</param>
    public SpriteSet(Action register)
    {
        ArgumentNullException.ThrowIfNull(register);
        _registered = new Lazy<bool>(() =>
        {
            register();
            return true;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>True once the group's sprites are all registered.</summary>
    public bool IsRegistered => _registered.IsValueCreated;

    /// <summary>Registers the group on the first call; returns only once its sprites are all registered.</summary>
    public void EnsureRegistered() => _ = _registered.Value;
}
