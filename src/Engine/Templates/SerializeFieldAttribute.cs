namespace Engine;

/// <summary>Makes a non-public field part of a component's saved state (templates and clones).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
