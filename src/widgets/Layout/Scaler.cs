using System.Numerics;
using Playkit.Core.Layout;
using Playkit.Engine;
using Playkit.Engine.UI;

namespace Playkit.Widgets.Layout;

/// <summary>
/// Scales its object uniformly so a layout authored for <see cref="SourceSize"/> suits the panel's
/// visible area: by the fit rules, or, on the intermediate screens the artwork was tuned for, by the
/// build-wide factor of the scaling rules.
/// </summary>
public class Scaler : Behaviour
{
    /// <summary>The panel whose visible size is the space to fill.</summary>
    public UIPanel? Container;

    /// <summary>Consult the scaling rules first.</summary>
    public bool IsSmartScaler;

    /// <summary>Fit inside (true) or fill (false).</summary>
    public bool IsUniform;

    /// <summary>The size the layout was authored for.</summary>
    public Vector2 SourceSize;

    /// <summary>The part of the layout that must stay visible.</summary>
    public Vector2 WorkareaSize;

    protected override void Start()
    {
        Scale();
    }

    public void Scale()
    {
        transform.localScale = ScaledSize();
    }

    public Vector3 ScaledSize()
    {
        var c = GetSmartScaleCoefficient(IsSmartScaler, IsUniform, ContainerSize(), SourceSize, WorkareaSize);
        return new Vector3(c, c, c);
    }

    public static float GetSmartScaleCoefficient(bool isSmartScaler, bool isUniform, Vector2 containerSize, Vector2 sourceSize, Vector2 workareaSize)
    {
        var c = GraphicCoefficient.GetCoefficient();
        if (isSmartScaler)
        {
            // Room for the work area but not for the whole artwork at the build factor: that factor was tuned for it.
            float w = Screen.width;
            float h = Screen.height;
            if (workareaSize.X * c <= w && w < sourceSize.X * c && workareaSize.Y * c <= h && h < sourceSize.Y * c)
            {
                return c;
            }
        }

        return GetSimpleScaleCoefficient(isUniform, containerSize, sourceSize);
    }

    public static float GetSimpleScaleCoefficient(bool isUniform, Vector2 containerSize, Vector2 sourceSize) =>
        isUniform
            ? Stretch.FindScaleCoefficientUniform(containerSize, sourceSize)
            : Stretch.FindScaleCoefficientUniformToFill(containerSize, sourceSize);

    private Vector2 ContainerSize()
    {
        if (Container)
        {
            return Container!.viewSize;
        }

        // Without a panel the screen is the space to fill, as for an unscaled panel.
        Debug.LogError($"Scaler on {sceneObject.name}: no Container panel is set; fitting to the screen.");
        return new Vector2(Screen.width, Screen.height);
    }
}
