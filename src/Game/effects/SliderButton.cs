/// <summary>A marker component with no behaviour of its own; screens may look for it.</summary>
public class SliderButton : Behaviour
{
}
