/*
 * Stands in for a drawn balloon: the base class drives the countdown through the overrides, and
 * the text and hide-animation count they leave behind are what the tests read.
 */
using Playkit.Core.ChildLock;
using Playkit.Core.Pages;

namespace Playkit.Core.Tests.ChildLock;

/// <summary>A balloon that draws nothing and keeps the digit and suffix last asked for.</summary>
public class RecordingBalloon : UIChildLockBannerBalloonBase
{
    public string Shown = string.Empty;

    public int HideAnimationsCreated;

    public override void Init()
    {
    }

    public override void DrawBanner(UIButtonLockableBase button) => transform.SetParent(button.transform, false);

    /// <summary>
    /// Replaces the first character and keeps the rest, so "3p" with 2 becomes "2p". This needs
    /// one-digit seconds, and the digit must be set before the suffix when the text is still empty.
    /// </summary>
    public override void SetSeconds(uint seconds) => Shown = seconds + Shown[Math.Min(1, Shown.Length)..];

    /// <summary>
    /// Keeps the digit and replaces what follows it: "1p" with 1 becomes "1s".
    /// </summary>
    public override void SetSuffix(uint seconds) => Shown = Shown[..Math.Min(1, Shown.Length)] + (seconds == 1 ? "s" : "p");

    public override void MakeRightBottom()
    {
    }

    public override void MakeLeftBottom()
    {
    }

    public override void MakeLeftTop()
    {
    }

    public override void MakeRightTop()
    {
    }

    public override void CreateHideAnimation() => HideAnimationsCreated++;
}
