using HingeBrawl.Engine;

namespace HingeBrawl.Engine.Tests.Core;

/// <summary>Records every lifecycle call as "label:Hook" into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    // Awake runs inside AddComponent, before a caller could set fields, so new probes take these.
    [ThreadStatic]
    public static List<string>? NextJournal;
    [ThreadStatic]
    public static string? NextLabel;

    public List<string> Journal = NextJournal ?? new();
    public string Label = NextLabel ?? "P";
    public bool RecordFrames = true;

    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void FixedUpdate() => Note("FixedUpdate");
    public override void Update()
    {
        if (RecordFrames)
        {
            Note("Update");
        }
    }

    public override void LateUpdate()
    {
        if (RecordFrames)
        {
            Note("LateUpdate");
        }
    }

    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");

    private void Note(string hook) => Journal.Add(Label + ":" + hook);
}
