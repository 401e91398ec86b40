using Playkit.Engine;

namespace Playkit.Core.Loading;

/// <summary>The cover shown while pages change behind it.</summary>
public abstract class LoadingPageSplashScreenBase : Behaviour
{
    /// <summary>Called once by the entry point after it has created the loading page.</summary>
    public virtual void Init()
    {
    }
}
