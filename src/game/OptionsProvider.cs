using Playkit.Core.LocalStorage;
using Playkit.Engine;

namespace LittleShapes;

/// <summary>The game's persistent values: the six shape medals and the promotion flags.</summary>
public class OptionsProvider : OptionsProviderBase
{
    public new const string PromoPrefix = "PromotionInt";
    public const string MethodPrefix = "Method";

    public const string CircleName = "circle";
    public const string SquareName = "square";
    public const string RhombusName = "rhombus";
    public const string OvalName = "oval";

    // Stored data uses the short name; the game itself says "rectangle".
    public const string RectangleName = "rectang";
    public const string TriangleName = "triangle";

    public bool Circle
    {
        get => Read(CircleName, false);
        set => Save(CircleName, value);
    }

    public bool Square
    {
        get => Read(SquareName, false);
        set => Save(SquareName, value);
    }

    public bool Rhombus
    {
        get => Read(RhombusName, false);
        set => Save(RhombusName, value);
    }

    public bool Oval
    {
        get => Read(OvalName, false);
        set => Save(OvalName, value);
    }

    public bool Rectangle
    {
        get => Read(RectangleName, false);
        set => Save(RectangleName, value);
    }

    public bool Triangle
    {
        get => Read(TriangleName, false);
        set => Save(TriangleName, value);
    }

    public int IsPromo(string name)
    {
        var key = PromoPrefix + name;
        Debug.Log(key);
        return Read(key, 0);
    }

    public void SavePromo(string name, int value) => Save(PromoPrefix + name, value);

    public bool GetMethodPromo() => Read(MethodPrefix, false);

    public void MethodPromo(bool methodB) => Save(MethodPrefix, methodB);

    /// <summary>
    /// Decides the promotion method once, on the very first launch: true with one chance in two.
    /// The application runs it with its own generator before the launch is counted.
    /// </summary>
    public void MethodPromotion(System.Random random)
    {
        if (LaunchCount != 0)
        {
            return;
        }

        MethodPromo(random.Next(0, 2) == 0);
    }
}
