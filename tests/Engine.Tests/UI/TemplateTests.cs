/*
 * Builds a panel from JSON under the test canvas and checks that component properties, nested
 * children and layout come through. Names such as "Type" or "Spacing" in the JSON set the
 * component property of that name, enums are given as text, and one stepped frame lets the layout
 * group place the children before positions are read.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>Interface components read from templates by their public settable properties.</summary>
public class TemplateTests
{
    [Fact]
    public void APanelTemplateBuildsWithItsInterfaceComponents()
    {
        using var world = new UiWorld();
        const string json = """
            { "name": "Panel", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0] },
              "components": [ { "type": "CanvasGroup", "Alpha": 0.5, "BlocksRaycasts": false },
                              { "type": "VerticalLayoutGroup", "Spacing": 8, "ChildForceExpandHeight": false, "Padding": { "Left": 4, "Top": 6 }, "ChildAlignment": "UpperCenter" } ],
              "children": [
                { "name": "Timer", "rect": { "sizeDelta": [120, 120] },
                  "components": [ { "type": "Image", "Type": "Filled", "FillMethod": "Radial360", "FillAmount": 0.4, "Color": "#FF8000FF" } ] },
                { "name": "Ok", "rect": { "sizeDelta": [200, 80] },
                  "components": [ { "type": "Image" }, { "type": "Button", "Transition": "Scale", "PressedScale": 0.9 } ],
                  "children": [ { "name": "Label", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0] },
                                  "components": [ { "type": "Text", "Value": "OK", "FontSize": 36, "Alignment": "MiddleCenter" } ] } ] } ] }
            """;
        var panel = TemplateReader.LoadTemplate(json, "panel.prefab").Instantiate(world.CanvasRect);
        world.Step();

        var timer = panel.Transform.Find("Timer")!.GameObject.GetComponent<Image>()!;
        Assert.Equal((ImageType.Filled, 0.4f), (timer.Type, timer.FillAmount));
        Assert.Equal("OK", panel.Transform.Find("Ok/Label")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(SelectionTransition.Scale, panel.Transform.Find("Ok")!.GameObject.GetComponent<Button>()!.Transition);
        // The layout group stacked the children from the top, centred.
        var ok = (RectTransform)panel.Transform.Find("Ok")!;
        // Takes the button's top edge from its own space through world space into canvas space,
        // whose origin is the canvas centre.
        var okTop = world.CanvasRect.InverseTransformPoint(ok.TransformPoint(new Vector3(0, ok.Rect.YMax, 0)));
        // The canvas top is at 1334 / 2 = 667; below it come the top padding 6, the timer's height
        // 120 and the spacing 8, giving 533.
        Assert.Equal(1334f / 2 - 6 - 120 - 8, okTop.Y, 0.01f);
    }
}
