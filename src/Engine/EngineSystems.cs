namespace HollowCabin.Engine;

/// <summary>Hooks the engine's own systems (log, interface events, animation, sound, physics) into a host's frame.</summary>
internal static class EngineSystems
{
    internal static void Attach(GameHost host)
    {
        bool echo = host.Options.EchoLog;
        Log.Sink = (level, message) =>
        {
            host.RecordLog(level, message);
            if (echo) Console.Error.WriteLine($"[{level}] {message}");
        };
        UiEvents.Attach(host);
        host.Audio.Attach(host.World);
        AnimationSystem.Attach(host.World);
    }

    internal static void Detach(GameHost host)
    {
        UiEvents.Detach(host);
        host.Audio.Detach();
        AnimationSystem.Detach();
    }
}
