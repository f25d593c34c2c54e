/*
 * Loads a small menu from a scene file and checks that the UI built from it has the right layout,
 * references and control state. The test writes the file into a temporary folder, points a world's
 * assets and scene source at that folder, loads the scene by name and runs one frame. It builds
 * its own world rather than using the UI fixture, because the scene brings its own canvas. The
 * folder is deleted after the test.
 */
using System.Numerics;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Text;
using Tivrania.Platform.UI;

namespace Tivrania.Platform.Tests.UI;

public sealed class UISceneDataTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tivrania-ui-scene-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AUiTreeIsReadFromSceneDataWithItsRectanglesControlsAndReferences()
    {
        Directory.CreateDirectory(Path.Combine(folder, "scenes"));
        // The data mixes the value forms a field can take: arrays for vectors, a hex string for a
        // colour, a name for an enum and a nested object for the padding. `Content` names by path
        // an object that appears further down the file, so the reference can only be resolved once
        // the children exist.
        File.WriteAllText(Path.Combine(folder, "scenes", "Menu.scene.json"), """
            {
              "version": 1,
              "objects": [
                {
                  "name": "UI",
                  "components": [
                    { "type": "Canvas", "fields": { "SortingOrder": 3 } },
                    { "type": "CanvasScaler", "fields": { "MatchWidthOrHeight": 1 } },
                    { "type": "UIRect" }
                  ],
                  "children": [
                    {
                      "name": "List",
                      "components": [
                        { "type": "UIRect", "fields": { "AnchorMin": [0, 0], "AnchorMax": [0, 1], "Pivot": [0, 0.5], "SizeDelta": [300, -100] } },
                        { "type": "UIImage", "fields": { "Color": "#ffcc00" } },
                        { "type": "UIRectMask" },
                        { "type": "UIScrollView", "fields": { "Content": "UI/List/Rows", "Horizontal": false, "Elasticity": 0.2 } }
                      ],
                      "children": [
                        {
                          "name": "Rows",
                          "components": [
                            { "type": "UIRect", "fields": { "AnchorMin": [0, 1], "AnchorMax": [1, 1], "Pivot": [0.5, 1], "SizeDelta": [0, 0] } },
                            { "type": "VerticalLayoutGroup", "fields": { "Spacing": 8, "FitToContent": true, "Padding": { "Top": 4 } } }
                          ],
                          "children": [
                            { "name": "Row", "components": [ { "type": "UIRect", "fields": { "SizeDelta": [300, 120] } }, { "type": "UIText", "fields": { "Text": "Hello", "Alignment": "MiddleCenter" } } ] },
                            { "name": "Switch", "components": [ { "type": "UIRect", "fields": { "SizeDelta": [300, 120] } }, { "type": "UIImage" }, { "type": "UIToggle", "fields": { "IsOn": true } } ] }
                          ]
                        }
                      ]
                    }
                  ]
                }
              ]
            }
            """);
        var world = new World { RethrowStepErrors = true };
        var log = new LogRecorder();
        // Attached before the asset store and the load, so that complaints made while reading the
        // scene are recorded too.
        world.Log.AddSink(log.Record);
        world.Assets = new AssetStore(folder, world.Log);
        world.Scenes.Source = new SceneFileSource(world.Assets);

        world.Scenes.Load("Menu");
        world.Frame(1f / 60f);

        // A load problem that is only logged would not throw, so the log is checked before the
        // results.
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        var scroll = Assert.Single(world.FindAll<UIScrollView>());
        var rows = world.FindObject("UI/List/Rows")!.GetComponent<UIRect>()!;
        Assert.Same(rows, scroll.Content);
        // The list is anchored along the whole left edge with a height delta of -100: 1080 - 100 =
        // 980, centred by its pivot, which leaves 50 below and puts its top at 1030.
        Assert.Equal(new System.Drawing.RectangleF(0, 50, 300, 980), scroll.Object.GetComponent<UIRect>()!.ScreenRect);
        // Top padding, two rows of 120 and one gap of 8. The file gives the column a height of 0,
        // so the 252 can only come from fitting it to its content.
        Assert.Equal(4 + 120 + 8 + 120, rows.Size.Y);
        Assert.Equal(TextAlignment.MiddleCenter, world.FindFirst<UIText>()!.Alignment);
        Assert.True(world.FindFirst<UIToggle>()!.IsOn);
        // Counts down from the list's top at 1030 past the padding, the first row and the gap,
        // then half a row, to the middle of Switch at y 838. Rows lies there too but has no
        // graphic, so it is not listed.
        Assert.Equal(["Switch", "List"], world.UI.RaycastAll(new Vector2(150, 1030 - 4 - 120 - 8 - 60)).Select(h => h.Object.Name));
    }
}
