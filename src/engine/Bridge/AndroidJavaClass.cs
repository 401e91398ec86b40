/*
 * Serves static members by looking up the class's Statics object in JavaBridge once, at
 * construction, and passing it to JavaDispatch as the target.
 */
namespace Playkit.Engine.Bridge;

/// <summary>A Java class reached through the bridge: its static fields and static methods.</summary>
public sealed class AndroidJavaClass : AndroidJavaObject
{
    /// <summary>
    /// A class registered without Statics gets a bare object, so construction succeeds and a
    /// missing member only throws when used.
    /// </summary>
    public AndroidJavaClass(string className)
        : base(className, JavaBridge.Require(className).Statics ?? new object())
    {
    }

    public T GetStatic<T>(string fieldName) => JavaDispatch.Convert<T>(JavaDispatch.GetField(Target, fieldName), fieldName);

    public void CallStatic(string methodName, params object?[] args) => JavaDispatch.Invoke(Target, methodName, args, isStatic: true);

    public T CallStatic<T>(string methodName, params object?[] args) =>
        JavaDispatch.Convert<T>(JavaDispatch.Invoke(Target, methodName, args, isStatic: true), methodName);
}
