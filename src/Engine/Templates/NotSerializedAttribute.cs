namespace Engine;

/// <summary>Keeps a public field or property out of a component's saved state (templates and clones).</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotSerializedAttribute : Attribute
{
}
