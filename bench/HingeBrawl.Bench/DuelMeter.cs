using System.Diagnostics;
using HingeBrawl.Engine;
using HingeBrawl.Sim;

namespace HingeBrawl.Bench;

/// <summary>
/// Times the real fight scene frame by frame through the game's frame loop, against the library's own step
/// inside the same frames (the engine's contact recording taken out of the library's share). Frames in which
/// a scene is built, and the first frame after, which finishes the building, are kept apart. The clock reads
/// that only the measuring makes (the meter's four hooks a step, two per contact the engine records) are taken
/// out of the frame's time at their measured cost: on a virtual machine a read can cost a tenth of a microsecond.
/// </summary>
internal sealed class DuelMeter
{
    /// <summary>Stopwatch ticks one clock read costs on this machine, measured once.</summary>
    public static readonly double ClockReadTicks = MeasureClockRead();

    /// <summary>Clock reads made by the measuring alone, and taken out of <see cref="FrameTicks"/>.</summary>
    public long MeasuringReads;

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
            long reads = world.ProfilingClockReads;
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
            long stepsNow = runtime.FixedStepCount - steps;
            long measuring = world.ProfilingClockReads - reads + 4 * stepsNow;
            long cost = (long)(measuring * ClockReadTicks);
            Steps += stepsNow;
            MeasuringReads += measuring;
            FixedTicks += _fixed - cost;
            PhysicsTicks += _physics - (long)((world.ProfilingClockReads - reads) * ClockReadTicks);
            FrameTicks += ticks - cost;
            LibraryTicks += world.LibraryTicks - libraryTicks;
            Bytes += bytes;
            LibraryBytes += world.LibraryAllocatedBytes - libraryBytes;
        }
        runtime.RemoveHook(EnginePhase.BeforeFixedUpdate, fixedStart);
        runtime.RemoveHook(EnginePhase.AfterFixedStep, fixedEnd);
        runtime.RemoveHook(EnginePhase.PhysicsStep, physicsStart);
        runtime.RemoveHook(EnginePhase.AfterPhysics, physicsEnd);
    }

    private static double MeasureClockRead()
    {
        const int Reads = 2_000_000;
        long sink = 0;
        for (int i = 0; i < Reads / 10; i++)
            sink += Stopwatch.GetTimestamp();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Reads; i++)
            sink += Stopwatch.GetTimestamp();
        long elapsed = Stopwatch.GetTimestamp() - start;
        GC.KeepAlive(sink);
        return elapsed / (double)Reads;
    }

    public void Add(DuelMeter other)
    {
        MeasuringReads += other.MeasuringReads;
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
