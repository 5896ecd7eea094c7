namespace Tarnwick.Game;

// TODO(owner): only what the model calls.
public sealed class SkillManager : SceneSingleton<SkillManager>
{
    public Skill? getSkillInfo(int nIndex) => null;
}
