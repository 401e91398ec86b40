/*
 * Stores or clears pictures in component fields through reflection, so the target is chosen by the
 * data in an ObjectToAttach, not by compiled code. Both entry points, one setting and one
 * resetting, first resolve the field by walking up the component's type hierarchy, then offer the
 * value to the single-field, array and list cases. Cases whose type does not match the field do
 * nothing, which is why they can be called one after another. The class holds no state; what
 * changes is the component's field and the collection in it.
 */
using System.Collections;
using System.Reflection;
using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Assets;

namespace Playkit.Core.ResourcesHelpers;

/// <summary>
/// Puts a loaded picture into a named field of any component: a texture or sprite field, or chosen
/// places of an array or list of them.
/// </summary>
public static class ReflectionLoader
{
    /// <summary>
    /// DeclaredOnly limits a lookup to one type, because reflection does not return a base class's
    /// private fields through a derived type; FindField therefore visits the bases itself.
    /// </summary>
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void SetImageWithReflection(ObjectToAttach objectToAttach, AssetToLoad currentImageObject)
    {
        var component = objectToAttach.Component;
        var field = FindField(objectToAttach);
        if (field == null)
        {
            return;
        }

        var texture = currentImageObject.LoadedTexture;
        if (IsKind<Texture2D>(field.FieldType))
        {
            field.SetValue(component, texture);
        }

        // FindField returns null for a missing component, so component is not null from here on.
        LoadArrayOfImages(field, objectToAttach, component!, texture);
        LoadListOfImages(field, objectToAttach, component!, texture);

        // Sprites are extracted just for fields that can hold them, so a texture field does not
        // trigger the loader's sprite work.
        if (IsKind<Sprite>(field.FieldType) || IsCollectionOf<Sprite>(field.FieldType))
        {
            var sprites = EntryPointBase.ResourcesLoader?.ExtractSprites(currentImageObject.Path, texture);
            // The first sprite with the exact name wins. With no loader or no match this is null,
            // and the null is still stored, clearing the field or its marked positions.
            var sprite = sprites?.FirstOrDefault(s => s.name == objectToAttach.SpriteName);
            if (IsKind<Sprite>(field.FieldType))
            {
                field.SetValue(component, sprite);
            }

            LoadListOfImages(field, objectToAttach, component!, sprite);
            LoadArrayOfImages(field, objectToAttach, component!, sprite);
        }
    }

    /// <summary>
    /// Clears a single field or the marked positions of a collection. A missing or too short
    /// collection is still replaced, so a null array with three positions ends up as three nulls.
    /// </summary>
    public static void ResetImageWithReflection(ObjectToAttach objectToAttach)
    {
        var component = objectToAttach.Component;
        var field = FindField(objectToAttach);
        if (field == null)
        {
            return;
        }

        if (IsKind<Texture2D>(field.FieldType) || IsKind<Sprite>(field.FieldType))
        {
            field.SetValue(component, null);
        }

        // The type argument is written out because a bare null gives the compiler nothing to infer
        // it from.
        LoadArrayOfImages<Texture2D>(field, objectToAttach, component!, null);
        LoadListOfImages<Texture2D>(field, objectToAttach, component!, null);
        LoadArrayOfImages<Sprite>(field, objectToAttach, component!, null);
        LoadListOfImages<Sprite>(field, objectToAttach, component!, null);
    }

    /// <summary>
    /// For an array field of <typeparamref name="T"/> named as the place says: puts the image at every
    /// marked position. An array shorter than the positions is replaced by an empty one of their length.
    /// </summary>
    public static void LoadArrayOfImages<T>(FieldInfo field, ObjectToAttach objectToAttach, Component component, T? image)
        where T : EngineObject
    {
        var type = field.FieldType;
        if (!type.IsArray || !typeof(T).IsAssignableFrom(type.GetElementType()) || field.Name != objectToAttach.FieldName)
        {
            return;
        }

        var element = type.GetElementType()!;
        var positions = objectToAttach.PositionsInCollection;
        var array = field.GetValue(component) as Array;
        if (array == null || array.Length < positions.Count)
        {
            // Old entries are not copied: with positions false, true, false, an array of two
            // becomes a new array of three with just index 1 filled. An array of five is kept and
            // changed in place, its other entries untouched. The field's own element type is used
            // so that SetValue accepts the array.
            array = Array.CreateInstance(element, positions.Count);
        }

        Place(array, positions, image, element);
        field.SetValue(component, array);
    }

    /// <summary>The same as <see cref="LoadArrayOfImages{T}"/> for a list field.</summary>
    public static void LoadListOfImages<T>(FieldInfo field, ObjectToAttach objectToAttach, Component component, T? image)
        where T : EngineObject
    {
        var type = field.FieldType;
        if (!IsListOf<T>(type) || field.Name != objectToAttach.FieldName)
        {
            return;
        }

        var element = type.GetGenericArguments()[0];
        var positions = objectToAttach.PositionsInCollection;
        var list = field.GetValue(component) as IList;
        if (list == null || list.Count < positions.Count)
        {
            list = (IList)Activator.CreateInstance(type)!;
            for (var i = 0; i < positions.Count; i++)
            {
                // Setting an index at or beyond Count throws, so the new list is padded with nulls
                // before Place writes to it.
                list.Add(null);
            }
        }

        Place(list, positions, image, element);
        field.SetValue(component, list);
    }

    /// <summary>
    /// Requires places to hold at least as many items as positions; both callers ensure it. A null
    /// image passes the kind check and clears the marked places.
    /// </summary>
    private static void Place(IList places, List<bool> positions, EngineObject? image, Type element)
    {
        // A picture of another kind (a texture for a sprite list) has no place there.
        if (image is not null && !element.IsInstanceOfType(image))
        {
            return;
        }

        for (var i = 0; i < positions.Count; i++)
        {
            if (positions[i])
            {
                places[i] = image;
            }
        }
    }

    /// <summary>The instance field named as the place says, public or not, on the component's type or a base of it.</summary>
    private static FieldInfo? FindField(ObjectToAttach objectToAttach)
    {
        var component = objectToAttach.Component;
        if (component is null)
        {
            Debug.LogError($"ReflectionLoader: no component to put '{objectToAttach.FieldName}' into.");
            return null;
        }

        // Goes from the most derived type upwards, so a field that hides a base field of the same
        // name is the one found.
        for (var type = component.GetType(); type != null; type = type.BaseType)
        {
            var field = type.GetField(objectToAttach.FieldName, InstanceFields);
            if (field != null)
            {
                return field;
            }
        }

        Debug.LogError($"ReflectionLoader: {component.GetType().Name} on '{component.name}' has no field '{objectToAttach.FieldName}'.");
        return null;
    }

    /// <summary>
    /// The field's type must be T or derived from it; a field declared as a base type such as
    /// object does not match.
    /// </summary>
    private static bool IsKind<T>(Type type) => typeof(T).IsAssignableFrom(type);

    /// <summary>
    /// Matches List&lt;&gt; itself, so a field declared as IList&lt;&gt; or as a class derived from
    /// List&lt;&gt; is passed over.
    /// </summary>
    private static bool IsListOf<T>(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && typeof(T).IsAssignableFrom(type.GetGenericArguments()[0]);

    private static bool IsCollectionOf<T>(Type type) => (type.IsArray && typeof(T).IsAssignableFrom(type.GetElementType())) || IsListOf<T>(type);
}
