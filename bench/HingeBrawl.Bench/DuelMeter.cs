using System.Diagnostics;
using HingeBrawl.Engine;
using HingeBrawl.Sim;

namespace HingeBrawl.Bench;

/// <summary>
/// Times the real fight scene frame by frame through the game's frame loop, against the library's own step
/// inside the same frames (the engine's contact recording taken out of the library's share). Frames in which
/// a scene is built, and the first frame after, which finishes the building, are kept apart.
/// </summary>
internal sealed class DuelMeter
{
    public long Steps, FrameTicks, LibraryTicks, Bytes, LibraryBytes, LoadFrames, LoadTicks;

    /// <summary>Where a frame's time goes: the fixed steps, and of them the physics layer's hooks (library included).</summary>
    public long FixedTicks, PhysicsTicks;
    private long _fixedStart, _physicsStart, _fixed, _physics;
    private bool _afterLoad;

    /// <summary>Whole frames ÷ the library's step inside them.</summary>
    public double Ratio => LibraryTicks == 0 ? double.NaN : FrameTicks / (double)LibraryTicks;

    public double StepsPerSecond => Steps / (FrameTicks / (double)Stopwatch.Frequency);

    /// <summary>Bytes per step allocated by the engine and the game, beyond the library's own.</summary>
    public double BeyondLibraryBytesPerStep => Steps == 0 ? 0 : (Bytes - LibraryBytes) / (double)Steps;

    public double LibraryBytesPerStep => Steps == 0 ? 0 : LibraryBytes / (double)Steps;

    public double LoadMilliseconds => LoadFrames == 0 ? 0 : LoadTicks * 1000.0 / Stopwatch.Frequency / LoadFrames;

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="session"/>, adding up what they cost.</summary>
    public void Run(FightSession session, int frames)
    {
        var runtime = session.Runtime;
        runtime.MakeCurrent();
        var world = PhysicsWorld.Of(runtime);
        world.Profiling = true;
        // Hooks at the very ends of the fixed step and around the physics hooks split the frame's time.
        Action fixedStart = () => _fixedStart = Stopwatch.GetTimestamp();
        Action fixedEnd = () => _fixed += Stopwatch.GetTimestamp() - _fixedStart;
        Action physicsStart = () => _physicsStart = Stopwatch.GetTimestamp();
        Action physicsEnd = () => _physics += Stopwatch.GetTimestamp() - _physicsStart;
        runtime.AddHook(EnginePhase.BeforeFixedUpdate, fixedStart, int.MinValue);
        runtime.AddHook(EnginePhase.AfterFixedStep, fixedEnd, int.MaxValue);
        runtime.AddHook(EnginePhase.PhysicsStep, physicsStart, int.MinValue);
        runtime.AddHook(EnginePhase.AfterPhysics, physicsEnd, int.MaxValue);
        for (int i = 0; i < frames; i++)
        {
            _fixed = _physics = 0;
            int loads = session.Loads;
            long steps = runtime.FixedStepCount, libraryTicks = world.LibraryTicks, libraryBytes = world.LibraryAllocatedBytes;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            session.Frame();
            long ticks = Stopwatch.GetTimestamp() - start;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (session.Loads != loads)
            {
                LoadFrames++;
                LoadTicks += ticks;
                _afterLoad = true;
                continue;
            }
            if (_afterLoad)
            {
                // The first frame of a new fight finishes its building: colliders attach, behaviours start.
                _afterLoad = false;
                LoadTicks += ticks;
                continue;
            }
            Steps += runtime.FixedStepCount - steps;
            FixedTicks += _fixed;
            PhysicsTicks += _physics;
            FrameTicks += ticks;
            LibraryTicks += world.LibraryTicks - libraryTicks;
            Bytes += bytes;
            LibraryBytes += world.LibraryAllocatedBytes - libraryBytes;
        }
        runtime.RemoveHook(EnginePhase.BeforeFixedUpdate, fixedStart);
        runtime.RemoveHook(EnginePhase.AfterFixedStep, fixedEnd);
        runtime.RemoveHook(EnginePhase.PhysicsStep, physicsStart);
        runtime.RemoveHook(EnginePhase.AfterPhysics, physicsEnd);
    }

    public void Add(DuelMeter other)
    {
        Steps += other.Steps;
        FrameTicks += other.FrameTicks;
        LibraryTicks += other.LibraryTicks;
        Bytes += other.Bytes;
        LibraryBytes += other.LibraryBytes;
        LoadFrames += other.LoadFrames;
        LoadTicks += other.LoadTicks;
        FixedTicks += other.FixedTicks;
        PhysicsTicks += other.PhysicsTicks;
    }
}
