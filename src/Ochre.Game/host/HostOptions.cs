namespace Ochre.Game.Host;

/// <summary>How a host is set up. Everything has a sensible default for a real run.</summary>
public sealed class HostOptions
{
    /// <summary>Saves and the log (--data-dir, OCHRE_DATA_DIR, else the platform's place).</summary>
    public string? DataDir { get; init; }

    /// <summary>Player settings (--config-dir, OCHRE_CONFIG_DIR, else the platform's place).</summary>
    public string? ConfigDir { get; init; }

    /// <summary>The folder of text resources; beside the assembly when not given.</summary>
    public string? ResourcesDir { get; init; }

    /// <summary>Seed of the host's uniform random source (--seed); none means a new one each run.</summary>
    public int? Seed { get; init; }

    public IDevice? Device { get; init; }
    public IUniformRandom? Random { get; init; }
    public IAudioBackend? Audio { get; init; }

    /// <summary>Write the log file ochre.log into the data folder.</summary>
    public bool WriteLogFile { get; init; } = true;

    /// <summary>
    /// Let an exception from game code escape the frame. Off in a real run, where it is logged
    /// and the game goes on; on in tests, so that faults fail loudly.
    /// </summary>
    public bool RethrowErrors { get; init; }
}
