using Playkit.Core.StandardClassesExtended;
using Playkit.Engine;

namespace Playkit.Core.Settings;

/// <summary>Makes settings controls from the templates registered for their types and appends them to <see cref="SettingsList"/>.</summary>
public abstract class SettingsHelperBase : Behaviour
{
    public SceneObject? SettingsList;

    protected List<SceneObject> _setttingsControls = new();

    protected Dictionary<Type, SceneObject?> _templatesDictionary = new();

    public IReadOnlyList<SceneObject> Controls => _setttingsControls;

    public abstract void InitComponent(SceneObject control);

    /// <summary>A new control of type <typeparamref name="T"/> at the end of the list, or nothing (with an error).</summary>
    public T? AddControl<T>()
        where T : Component
    {
        if (!SettingsList)
        {
            Debug.LogError("Can`t find SettingsList.");
            return null;
        }

        if (!_templatesDictionary.TryGetValue(typeof(T), out var template) || !template)
        {
            Debug.LogError($"SettingsHelper: there is no template for {typeof(T).Name}.");
            return null;
        }

        var control = SettingsList.AddChild(template!);
        control.name = _setttingsControls.Count + "." + control.name;
        _setttingsControls.Add(control);
        var component = control.GetComponent<T>();
        if (!component)
        {
            Debug.LogError($"SettingsHelper: {control.name} has no {typeof(T).Name}.");
        }

        InitComponent(control);
        return component;
    }

    protected override void Awake() => OnAwake();

    /// <summary>The start-up hook; subclasses register their templates here.</summary>
    protected virtual void OnAwake()
    {
    }
}
