/// <summary>Thrown when a plain singleton is constructed while its instance already exists.</summary>
public class SingletonException : Exception
{
    public SingletonException(string message)
        : base(message)
    {
    }
}
