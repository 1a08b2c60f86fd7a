namespace Engine;

/// <summary>
/// What an interface element asks of a layout group or size fitter: minimum, preferred and flexible sizes in canvas
/// units. A negative value means "no opinion" (a <see cref="LayoutElement"/> override, or flexibility).
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }
}
