namespace Playkit.Core.Input;

/// <summary>What a pointer did since the previous report.</summary>
public enum PointerActionEnum
{
    Down = 0,
    Up = 1,
    Move = 2,
}
