namespace Playkit.Engine.Bridge;

/// <summary>A failure on the Java side: an unknown class, method or field, or an exception of the call itself.</summary>
public sealed class AndroidJavaException : Exception
{
    public AndroidJavaException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
