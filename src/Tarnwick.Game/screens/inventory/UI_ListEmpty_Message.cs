namespace Tarnwick.Game;

/// <summary>Shows a line of help while a list has no rows, so that an empty list never looks broken.</summary>
public sealed class UI_ListEmpty_Message : Component
{
    public SceneObject? mp_CheckTransform;
    public SceneObject? mp_EnableLabel;

    protected override void OnUpdate()
    {
        if (mp_CheckTransform is null || mp_EnableLabel is null) return;
        bool empty = mp_CheckTransform.Children.Count == 0;
        if (mp_EnableLabel.ActiveSelf != empty) mp_EnableLabel.SetActive(empty);
    }
}
