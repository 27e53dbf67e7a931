namespace Pelinor.Server;

/// <summary>What a <see cref="GameServer"/> is given to run on.</summary>
public sealed record ServerOptions
{
    /// <summary>The key that the game signs its requests with.</summary>
    public required string SigningKey { get; init; }

    /// <summary>The database file; without one, the state lives in memory.</summary>
    public string? DatabasePath { get; init; }

    public TimeProvider Time { get; init; } = TimeProvider.System;

    public ulong Seed { get; init; } = 1;

    /// <summary>Told of a feature that threw, after its work was undone. Without it, the exception reaches the caller.</summary>
    public Action<Exception>? OnFault { get; init; }

    /// <summary>Told, a line at a time, what a person who runs the server should know, such as a stored row that was set aside.</summary>
    public Action<string>? Log { get; init; }
}
