/*
 * Assembles the intro scene: a manager object, a camera, an optional scrolling town picture and an
 * interface root with the story text and start button. The SceneIntro made first is given the
 * story, button and scroller that it works with, and its press and release handlers are tied to a
 * transparent sprite over the whole stage.
 */
namespace Tarnwick.Game;

public sealed partial class SceneIntro
{
    /// <summary>
    /// Half of this height, 620, is also how far below the bottom edge the story's centre starts.
    /// </summary>
    static readonly Vector2 StorySize = new(980, 1240);

    public static IEnumerable<SceneObject> Build()
    {
        var intro = new SceneIntro();
        var story = new Label
        {
            Text = QivLocal.get("INTRO_STORY"),
            Size = StorySize,
            FontSize = 34,
            Wraps = true,
            Alignment = new(0.5f, 1),
            Outline = Palette.Plum,
        };
        var touch = new EventTrigger();
        touch.Pressed += intro.BTN_Press;
        touch.Released += intro.BTN_Release;
        SceneObject start = Kit.Button(nameof(BTN_START), "시작하기", new(260, 84), Tone.Green).At(480, -300);
        // If the background cannot be loaded, town is null: the scene is built without it and
        // mp_Scroller stays null.
        SceneObject? town = BackgroundScroller.Load("Data/Image/Backgrounds/story")?.Build();
        (intro.mp_Story, intro.mp_Start, intro.mp_Scroller) = (story, start, town?.Get<BackgroundScroller>());
        return
        [
            new SceneObject("SceneManager").With(intro),
            new SceneObject("Main Camera").With(new Camera { OrthographicSize = BackgroundScroller.ViewSize.Y / 2 }),
            .. town is null ? Array.Empty<SceneObject>() : [town],
            Kit.UIRoot(new SceneObject("UI_INTRO").Holding(
                new SceneObject("Touch").With(new Sprite { PictureName = "UI/flat", Size = Stage.Size, Color = Color.White.Faded(0), CatchesPointer = true })
                    .With(touch),
                // It starts just under the bottom edge and rises until it has left the top.
                new SceneObject("Story").With(story).At(0, -Stage.Size.Y / 2 - StorySize.Y / 2),
                start)),
        ];
    }
}
