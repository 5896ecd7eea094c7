namespace Tarnwick.Game;

/// <summary>A fighter's flash: it plays once, then hides or goes.</summary>
public sealed class CharacterEffect : Component
{
    /// <summary>Makes every effect loop, for looking at them; the game never sets it.</summary>
    public static bool mbln_DontDestroy;

    public Animator? m_Animator;
    public bool mbln_CompleteDisable;

    public void Play()
    {
        if (m_Animator is null)
        {
            Log.Warning("Abnormal!");
            return;
        }
        m_Animator.Play();
    }

    public void setCompleteDisable(bool value) => mbln_CompleteDisable = value;

    protected override void OnCreate() => m_Animator = Owner.Get<Animator>();

    protected override void OnUpdate()
    {
        if (m_Animator is null || m_Animator.IsPlaying || m_Animator.Current is null) return;
        if (mbln_DontDestroy) m_Animator.Play();
        else if (mbln_CompleteDisable) Owner.SetActive(false);
        else Owner.Destroy();
    }
}
