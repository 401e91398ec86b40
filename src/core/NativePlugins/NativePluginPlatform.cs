namespace Playkit.Core.NativePlugins;

/// <summary>The kind of target the application runs on, which decides the native plugin it gets.</summary>
public enum NativePluginPlatform
{
    /// <summary>A device or host with the application's activity behind the Java bridge (the desktop included).</summary>
    Android = 0,

    /// <summary>An editing or tooling run: every call is only logged.</summary>
    Editor = 1,

    /// <summary>Any other target: nothing is reached.</summary>
    Other = 2,
}
