/*
 * Localizes one member of a component by reflection. Each enable runs Init, which finds the
 * AppLocalizer, lets GetObject pick the value and hands it to SetObject for a type check and the
 * write. The language is read only during that pass, so a later change shows after the next enable
 * or Init call.
 */
using System.Reflection;
using Playkit.Core.Application;
using Playkit.Engine;
using Playkit.Engine.Services;

namespace Playkit.Core.Localizer;

/// <summary>
/// Writes into one named field (or property) of a component the value that belongs to the current
/// language, or its default value, each time it is enabled.
/// </summary>
public class ComponentLockalizer : Behaviour
{
    public AppLocalizer? AppLocalizer;

    public Component? TargetComponent;

    public string TargetField = string.Empty;

    public Type? FieldType;

    public SerializableValue DefaultValue = new();

    /// <summary>
    /// Paired by index with LocalizationValues: the language at position i takes the value at
    /// position i, so reorder both together.
    /// </summary>
    public List<SystemLanguage> LanguageObjectPair = new();

    public List<SerializableValue> LocalizationValues = new();

    public void Init()
    {
        // An assigned AppLocalizer wins over the entry point's; with neither, GetObject returns
        // DefaultValue.
        if (!AppLocalizer && EntryPointBase.Current)
        {
            AppLocalizer = EntryPointBase.Current!.GetComponent<AppLocalizer>();
        }

        if (!TargetComponent || string.IsNullOrEmpty(TargetField))
        {
            Debug.LogError($"ComponentLockalizer on '{name}': set both TargetComponent and TargetField.");
            return;
        }

        SetObject(GetObject());
    }

    public SerializableValue GetObject()
    {
        if (!AppLocalizer || AppLocalizer!.IsDefaultValues())
        {
            return DefaultValue;
        }

        // IndexOf gives -1 for an unlisted language and the first match for a duplicate. With two
        // languages but one value, the second language has index 1, which fails the count check
        // and yields DefaultValue.
        var index = LanguageObjectPair.IndexOf(AppLocalizer.GetCurrentLanguage());
        return index >= 0 && index < LocalizationValues.Count ? LocalizationValues[index] : DefaultValue;
    }

    public void SetObject(SerializableValue value)
    {
        if (!TargetComponent)
        {
            return;
        }

        var target = TargetComponent!;
        var data = value.Value();
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        var field = target.GetType().GetField(TargetField, Flags);
        if (field != null)
        {
            if (Fits(field.FieldType, data))
            {
                field.SetValue(target, data);
            }
            else
            {
                ReportMismatch(field.FieldType, data);
            }

            // A field with this name ends the search even on a mismatch; a property is tried only
            // when no field is found.
            return;
        }

        // The widget toolkit keeps what it shows behind properties (a label's text), so those count too.
        var property = target.GetType().GetProperty(TargetField, Flags);
        if (property is { CanWrite: true })
        {
            if (Fits(property.PropertyType, data))
            {
                property.SetValue(target, data);
            }
            else
            {
                ReportMismatch(property.PropertyType, data);
            }
        }
    }

    protected override void OnEnable() => Init();

    /// <summary>
    /// Null fits reference types and Nullable only. Other data must already be of the member's
    /// type, as nothing is converted: a boxed int 5 does not fit a float field and is reported
    /// instead of written.
    /// </summary>
    private static bool Fits(Type type, object? data) =>
        data == null ? !type.IsValueType || Nullable.GetUnderlyingType(type) != null : type.IsInstanceOfType(data);

    private void ReportMismatch(Type type, object? data) =>
        Debug.LogError($"ComponentLockalizer on '{name}': {data?.GetType().Name ?? "no value"} does not fit {TargetField} ({type.Name}).");
}
