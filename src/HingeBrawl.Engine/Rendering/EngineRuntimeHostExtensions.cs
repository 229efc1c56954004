namespace HingeBrawl.Engine;

/// <summary>The host-facing parts of an engine instance: its input state and sound output.</summary>
public static class EngineRuntimeHostExtensions
{
    extension(EngineRuntime runtime)
    {
        /// <summary>The input state that sources (the desktop window, tests) write into.</summary>
        public InputState Input => HostContext.For(runtime).Input;

        /// <summary>Sound output; headless it records every sound in <see cref="AudioSystem.Played"/>.</summary>
        public AudioSystem Audio => HostContext.For(runtime).Audio;
    }
}
