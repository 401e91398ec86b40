using System.Numerics;
using Playkit.Engine;

namespace Playkit.Core.HandHint;

/// <summary>Makes hand hints from templates: each template is a hint inside its holder.</summary>
public class HandHintFactory : Behaviour
{
    public List<HandHintBase> HintsTemplates = new();

    /// <summary>A new hint of exactly class <typeparamref name="T"/> under the factory, or nothing (with an error) without such a template.</summary>
    public T? CreateHint<T>()
        where T : HandHintBase
    {
        var template = HintsTemplates.FirstOrDefault(static t => t && t.GetType() == typeof(T));
        if (template == null)
        {
            Debug.LogError($"HandHintFactory: there is no template of {typeof(T).Name}.");
            return null;
        }

        var holder = template.transform.parent != null ? template.transform.parent.sceneObject : template.sceneObject;
        var copy = Instantiate(holder, transform, false);
        copy.transform.localScale = Vector3.One;
        copy.transform.localPosition = Vector3.Zero;
        return copy.GetComponentInChildren<T>(true);
    }
}
