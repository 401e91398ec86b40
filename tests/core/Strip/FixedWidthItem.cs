/*
 * Gives strip tests an item whose width is a settable field.
 */
using Playkit.Core.Strip;

namespace Playkit.Core.Tests.Strip;

public sealed class FixedWidthItem : StripItemBase
{
    public float ItemWidth = 200f;

    public override float Width => ItemWidth;
}
