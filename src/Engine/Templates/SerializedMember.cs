/*
 * Wraps a reflected field or property so that callers can read and write either in the same way.
 * Each constructor sets one of the two handles, and GetValue and SetValue use the field when there
 * is one and the property otherwise.
 */
using System.Reflection;

namespace Engine;

/// <summary>One saved member of a type: a field or a settable property, with typed access.</summary>
public sealed class SerializedMember
{
    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;

    internal SerializedMember(FieldInfo field)
    {
        this.field = field;
        Name = field.Name;
        Type = field.FieldType;
    }

    internal SerializedMember(PropertyInfo property)
    {
        this.property = property;
        Name = property.Name;
        Type = property.PropertyType;
    }

    public string Name { get; }

    public Type Type { get; }

    public object? GetValue(object target) => field != null ? field.GetValue(target) : property!.GetValue(target);

    /// <summary>
    /// A property write runs its setter. For a struct, pass the boxed value and keep that box,
    /// since the write lands in it.
    /// </summary>
    public void SetValue(object target, object? value)
    {
        if (field != null)
            field.SetValue(target, value);
        else
            property!.SetValue(target, value);
    }
}
