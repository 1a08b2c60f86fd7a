namespace Engine;

/// <summary>Implemented by components and plain classes that fix up derived state after being filled from a template or cloned.</summary>
public interface ISerializationCallbackReceiver
{
    void OnAfterDeserialize();
}
