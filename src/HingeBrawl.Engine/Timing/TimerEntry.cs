namespace HingeBrawl.Engine;

/// <summary>A pending Invoke, InvokeRepeating or delayed Destroy; due times are fixed-step numbers.</summary>
internal struct TimerEntry
{
    public Behaviour? Owner;
    public Action? Action;
    public GameObject? DestroyObject;
    public Component? DestroyComponent;
    public long DueStep;
    public int PeriodSteps;
    public bool Cancelled;
}
