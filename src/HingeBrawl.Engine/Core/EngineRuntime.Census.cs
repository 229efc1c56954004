/*
 * Builds a snapshot of engine load by walking the objects once and reading the sizes of
 * collections that the runtime, physics and audio recorder already keep.
 */
namespace HingeBrawl.Engine;

public sealed partial class EngineRuntime
{
    /// <summary>Counts what the engine holds now (live objects, bodies, hooks, timers, ...); walks the object list, allocates nothing.</summary>
    public EngineCensus TakeCensus()
    {
        int objects = 0, kept = 0;
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject go = _objects[i];
            // A destroyed object still in the list counts in neither total.
            if (go._destroyed)
            {
                continue;
            }
            objects++;
            // The root's scene decides, so a child counts as kept when its topmost parent is in
            // the kept scene.
            if (go.transform.root.gameObject._scene == _keptScene)
            {
                kept++;
            }
        }
        int hooks = 0;
        for (int i = 0; i < _hooks.Length; i++)
        {
            hooks += _hooks[i].Count;
        }
        PhysicsWorld? physics = FindSubsystem<PhysicsWorld>();
        HostContext? host = FindSubsystem<HostContext>();
        // An absent subsystem reports 0; the voice figure can include finished voices not yet
        // swept.
        return new EngineCensus(
            objects,
            kept,
            physics?.BodyCount ?? 0,
            physics?.Colliders.Count ?? 0,
            physics?.Joints.Count ?? 0,
            hooks,
            _timers.Count,
            _coroutines.Count,
            host?.Audio.Recorder.VoiceCount ?? 0,
            host?.Audio.Recorder.Played.Count ?? 0,
            _logLines.Count);
    }
}
