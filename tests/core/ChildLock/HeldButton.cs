using Playkit.Core.Pages;

namespace Playkit.Core.Tests.ChildLock;

/// <summary>The engine-neutral lockable button, as the banner sees it.</summary>
public class HeldButton : UIButtonLockableBase
{
}
