/// <summary>An empty component whose only job is to run routines for static helpers.</summary>
public class MonoStub : Behaviour
{
}
