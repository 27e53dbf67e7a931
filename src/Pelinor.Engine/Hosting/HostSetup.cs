using System.Globalization;

namespace Pelinor.Engine;

/// <summary>The device that a host presents to the game.</summary>
public sealed record HostSetup(IShell Shell, string InstallationFolder, string PlayerFolder)
{
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Makes every random draw repeatable.</summary>
    public int? Seed { get; init; }

    /// <summary>The view's size at launch, in pixels. Its aspect stays.</summary>
    public Vector2 ViewSize { get; init; } = new(540, 960);

    public DevicePlatform Platform { get; init; }
    public CultureInfo Culture { get; init; } = CultureInfo.InvariantCulture;
    public string AppVersion { get; init; } = "1.0.0";

    /// <summary>Without a window nothing runs on other threads, and files are not flushed to the disk.</summary>
    public bool IsHeadless { get; init; }
}
