namespace Tarnwick.Game;

/// <summary>A hunter standing or walking outside battle, as the lobby's parade and the hub's party show them.</summary>
public static class PartyFigure
{
    /// <summary>A figure that keeps playing one clip: the parade walks, the party stands.</summary>
    public static SceneObject Create(Character hunter, bool walking, bool facesLeft = false, float unit = 1)
    {
        Character_Info info = hunter.getInfo();
        var figure = new Figure(Picture.Named($"Characters/{info.mstr_ImageName}")!, unit) { FlipX = facesLeft };
        Clip clip = walking ? figure.Clip("MOVE", 0.6f, Rigs.Move, loops: true) : figure.Clip("IDLE", 1.6f, Rigs.Idle, loops: true);
        var copy = new SceneObject(info.mstr_ImageName).With(figure).With(new Animator(clip) { PlaysAtStart = true });
        copy.LocalScale = Vector3.One * info.mn_Scale / 100f;
        return copy;
    }

    /// <summary>Width and height in the parent's units.</summary>
    public static Vector2 getSize(SceneObject copy) => copy.Need<Figure>().Size * copy.LocalScale.XY();
}
