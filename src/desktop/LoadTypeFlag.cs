using static Playkit.Core.Application.EntryPointBase;

namespace LittleShapes.Desktop;

/// <summary>The game's flag "--load-type default|bytes|streaming": which loader serves the pictures, sounds and data.</summary>
public static class LoadTypeFlag
{
    public const string Flag = "--load-type";

    public const string Usage = Flag + " default|bytes|streaming";

    /// <summary>Takes the flag and its value out of the arguments; a wrong value is a <see cref="FormatException"/>.</summary>
    public static ResourcesLoadType Take(ref string[] args)
    {
        var at = Array.IndexOf(args, Flag);
        if (at < 0)
        {
            return ResourcesLoadType.Default;
        }

        var value = at + 1 < args.Length ? args[at + 1] : string.Empty;
        var loadType = value switch
        {
            "default" => ResourcesLoadType.Default,
            "bytes" => ResourcesLoadType.Bytes,
            "streaming" => ResourcesLoadType.StreamingAssets,
            _ => throw new FormatException($"{Flag} takes default, bytes or streaming, not '{value}'."),
        };
        args = args.Take(at).Concat(args.Skip(at + 2)).ToArray();
        return Array.IndexOf(args, Flag) < 0 ? loadType : throw new FormatException($"{Flag} is given twice.");
    }
}
