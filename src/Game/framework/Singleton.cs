/// <summary>
/// Base of plain-object managers with one instance, made through the parameterless constructor on the first read
/// of <see cref="Instance"/>. The object is stored only after its constructor, and so its <see cref="Init"/>, has
/// returned; <see cref="Init"/> must therefore not read <see cref="Instance"/>.
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>
{
    private static PerRuntime<T> instance;

    protected Singleton()
    {
        if (instance.Value != null)
            throw new SingletonException("This " + typeof(T).FullName + " Singleton Instance is not null !!!");
        Init();
    }

    public static T Instance
    {
        get
        {
            var current = instance.Value;
            if (current == null)
            {
                current = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
                instance.Value = current;
            }

            return current;
        }
    }

    /// <summary>Set-up of the subclass; runs inside the constructor, before the object is stored.</summary>
    public virtual void Init()
    {
    }
}
