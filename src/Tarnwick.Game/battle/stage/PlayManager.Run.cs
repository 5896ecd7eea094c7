namespace Tarnwick.Game;

public sealed partial class PlayManager
{
    const float ScrollSpeed = 500;
    const float ScrollStepMax = 30;
    const float MetersPerUnit = 0.1f;
    const float GameOverWait = 1.5f;

    public GAMESTATE getState() => m_GameState;

    public bool isPuase() => mbln_Pause;

    public bool getForceGameOver() => mbln_ForceGameOver;

    public float getMeter() => mp_Meter.get();

    public float getPlayTimeRemain() => mf_PlayTimeRemain.get();

    /// <summary>The run's outcome: the one decided, once it is, else how the field stands now.</summary>
    public GAMEOVERTYPE checkGameOver() => m_Outcome != GAMEOVERTYPE.NONE ? m_Outcome : Judge();

    /// <summary>
    /// The fight is on: in play, not paused, not held by a help, and its outcome not yet decided. The clock counts, and
    /// the belt spends, only then.
    /// </summary>
    public bool isPlaying() =>
        m_GameState == GAMESTATE.PLAY && !mbln_Pause && Clock.Scale > 0 && checkGameOver() == GAMEOVERTYPE.NONE;

    /// <summary>
    /// A fallen enemy stays in the line for its fall, but the stage is cleared as the last one falls: a criminal struck
    /// down in the last second is caught, not timed out a second and a half later. A hunter counts as lost only once its
    /// fall has ended.
    /// </summary>
    GAMEOVERTYPE Judge()
    {
        if (mlst_Players.Count == 0 || mf_PlayTimeRemain.get() == 0 || mbln_ForceGameOver) return GAMEOVERTYPE.FAIL;
        if (mbln_EnemyGenEnable) return GAMEOVERTYPE.NONE;
        foreach (SceneObject enemy in mlst_Enemys)
        {
            if (enemy.Exists && enemy.Get<CharacterBehaviour>() is { } fighter && fighter.getState() != CHARACTERSTATE.DEAD) return GAMEOVERTYPE.NONE;
        }
        return GAMEOVERTYPE.DEFEAT;
    }

    /// <summary>
    /// Once the run is won or lost it stays so: a hunter who falls in the wait after the arrest does not let the criminal
    /// go again. Only a revive gives the run back.
    /// </summary>
    void DecideOutcome()
    {
        if (m_Outcome == GAMEOVERTYPE.NONE) m_Outcome = Judge();
    }

    public void setState(GAMESTATE state)
    {
        m_GameState = state;
        switch (state)
        {
            case GAMESTATE.WAITING:
                Clock.Scale = GameData.getInstance().getSpeed2X() ? 2 : 1;
                break;
            case GAMESTATE.GAMEOVER_WAITING:
                mf_GameOverWaiting = GameOverWait;
                ForEachDragon(dragon => dragon.mbln_DontAttack = true);
                break;
            case GAMESTATE.GAMEOVER:
                Clock.Scale = 1;
                cmd_GameOver();
                break;
        }
    }

    public void setPause()
    {
        mbln_Pause = true;
        ForEachDragon(dragon => dragon.setPause(true));
    }

    public void setResume()
    {
        mbln_Pause = false;
        ForEachDragon(dragon => dragon.setPause(false));
    }

    public void setDragonAttackEnable() => ForEachDragon(dragon => dragon.mbln_DontAttack = false);

    /// <summary>A fresh party, back to the short wait, paused until the player has read the revive message.</summary>
    public void cmd_Revive()
    {
        clearPlayer();
        CreatePlayer();
        mf_GameStartWaiting = 0.5f;
        // The revive gives the run back: a run that the player had left is in play again.
        mbln_ForceGameOver = false;
        m_Outcome = GAMEOVERTYPE.NONE;
        setState(GAMESTATE.WAITING);
        setPause();
    }

    public void addPlayTimeRemain(int nValue) => mf_PlayTimeRemain.add(nValue);

    public void cmd_ForceGameOver()
    {
        mbln_ForceGameOver = true;
        setState(GAMESTATE.GAMEOVER);
    }

    public void addPlayerHP(BigInteger nHP)
    {
        foreach (CharacterBehaviour hunter in LivingHunters()) hunter.addHP(nHP);
    }

    public void addPlayerGOLDUP(BigInteger fPercent) => msv_GOLDUP.add(fPercent);

    public BigInteger getGOLDUP() => msv_GOLDUP.get();

    /// <summary>Returns the hunters that got the buff, so that it can later be taken back from them alone.</summary>
    public List<CharacterBehaviour> addPlayerATTACKPercent(long nPercent)
    {
        List<CharacterBehaviour> buffed = [.. LivingHunters()];
        foreach (CharacterBehaviour hunter in buffed) hunter.addATTACKUPPercent(nPercent);
        return buffed;
    }

    /// <summary>Returns the hunters that got the buff, so that it can later be taken back from them alone.</summary>
    public List<CharacterBehaviour> addPlayerSPEED(long value)
    {
        List<CharacterBehaviour> buffed = [.. LivingHunters()];
        foreach (CharacterBehaviour hunter in buffed) hunter.addSPEEDUP(value);
        return buffed;
    }

    /// <summary>
    /// Coins still on their way when the run ended arrive later. The run's gold was banked at the end, so these go to
    /// the account as they come, and the result list shows the run's gold as the account has it.
    /// </summary>
    public void AddGold(BigInteger amount)
    {
        if (m_GameState != GAMESTATE.GAMEOVER)
        {
            mp_Gold.add(amount);
            return;
        }
        AddGoldBankedNow(amount);
        SceneGame.pInstance?.cmd_GameOverRefresh_GoldMeter();
    }

    public BigInteger getGold() => mp_Gold.get();

    public void setGold(BigInteger amount) => mp_Gold.set(amount);

    public void RefreshGold()
    {
        if (mlbl_Gold is not null) mlbl_Gold.Text = QivUtility.ChangeNumberToString(mp_Gold.get());
    }

    public void EffectGold()
    {
        if (mlbl_Gold is { } label)
        {
            label.Owner.CompleteTweens();
            label.Owner.ShakePosition(0.5f, new(10, 10));
        }
        SoundManager.getInstance().PlayEffect("PICKUP_GOLD", 0);
    }

    public int getPowerGem() => msv_GemCount.get();

    public SceneObject? getProjectilePrefab(string name) => Array.Find(mlst_Projectiles, projectile => projectile.Name == name);

    public bool getAutoPresent() => msv_AutoPresent.get();

    public void addEffect(SceneObject effect, Vector3 position)
    {
        if (effect.Template is not { } template) return;
        SceneObject copy = template.Build();
        copy.SetActive(true);
        copy.SetParent(mobj_EffectGroup);
        copy.Position = position;
    }

    public SceneObject? getDeadParent() => mobj_EnemyDeadGroup;

    // The meter and the clock are asked to refresh every frame, but their texts change only a few times a second:
    // they are written again only then, so that a battle does not build a string each frame.
    (Label? Label, int Meters) shownMeter;
    (Label? Label, int Minutes, int Seconds) shownTime;

    public void RefreshMeter()
    {
        if (mlbl_Meter is null || shownMeter == (mlbl_Meter, (int)mp_Meter.get())) return;
        shownMeter = (mlbl_Meter, (int)mp_Meter.get());
        mlbl_Meter.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}m", shownMeter.Meters);
    }

    public void RefreshTime()
    {
        if (mlbl_RemainTime is null) return;
        float remain = mf_PlayTimeRemain.get();
        int minutes = QivUtility.getMinute(remain), seconds = QivUtility.getSecond(remain);
        if (shownTime == (mlbl_RemainTime, minutes, seconds)) return;
        shownTime = (mlbl_RemainTime, minutes, seconds);
        mlbl_RemainTime.Text = minutes <= 0
            ? QivLocal.format("제한시간 {0}초 남음", seconds)
            : QivLocal.format("제한시간 {0}분 {1}초 남음", minutes, seconds);
    }

    public void cmd_RefreshItem()
    {
        mp_Items?.Refresh(false);
        mp_Items?.Repositioning();
    }

    public void cmd_RefreshConsumableItem()
    {
        mp_ConsumableItems?.Refresh(true);
        mp_ConsumableItems?.Repositioning();
    }

    /// <summary>Never called by the game: the strikes come from the movement step.</summary>
    public void Update_PlayerAttack()
    {
        if (mlst_Enemys is not [var front, ..] || front.Get<CharacterBehaviour>() is not { } enemy) return;
        float edge = enemy.GetPosition().X - enemy.getSize().X / 2;
        foreach (CharacterBehaviour hunter in Hunters())
        {
            if (hunter.getState() == CHARACTERSTATE.MOVE && hunter.GetPosition().X + hunter.getSize().X / 2 >= edge) hunter.doAttack(front);
        }
    }

    protected override void OnUpdate()
    {
        if (mbln_Pause || Stage is null) return;
        if (m_GameState == GAMESTATE.PLAY) DecideOutcome();
        Update_PlayTime();
        RefreshTime();
        switch (m_GameState)
        {
            case GAMESTATE.GAMEOVER_WAITING:
                mf_GameOverWaiting -= Clock.Delta;
                if (mf_GameOverWaiting < 0) setState(GAMESTATE.GAMEOVER);
                break;
            case GAMESTATE.PLAY:
                if (m_Outcome != GAMEOVERTYPE.NONE && (ItemManager.pInstance?.isComplete() ?? true)) setState(GAMESTATE.GAMEOVER_WAITING);
                break;
            case GAMESTATE.WAITING:
                mf_GameStartWaiting -= Clock.FixedStep;
                if (mf_GameStartWaiting < 0) setState(GAMESTATE.PLAY);
                break;
        }
        RemoveDead();
        Update_EnemyCreate();
    }

    protected override void OnLateUpdate()
    {
        if (m_GameState != GAMESTATE.PLAY || mbln_Pause || mbln_ForceGameOver) return;
        float step = MathF.Min(Clock.Delta * ScrollSpeed, ScrollStepMax);
        SceneObject? front = mobj_EnemyGroup is { Children.Count: > 0 } group ? group.Children[0] : null;
        CharacterBehaviour? frontEnemy = front?.Get<CharacterBehaviour>();
        float edge = frontEnemy is null ? 0 : front!.Position.X - frontEnemy.getSize().X / 2;
        bool scrolling = frontEnemy is null || mf_MapMovePosition <= edge;
        if (scrolling && frontEnemy is null && !mbln_EnemyGenEnable)
        {
            foreach (CharacterBehaviour hunter in HuntersNow()) hunter.setStop();
            return;
        }
        Strike(front, frontEnemy, edge);
        if (scrolling) Scroll(step);
        else
        {
            foreach (CharacterBehaviour hunter in HuntersNow())
            {
                if (hunter.getState() == CHARACTERSTATE.MOVE) hunter.moveforward(step, mf_MapMovePosition);
            }
        }
    }

    void Update_PlayTime()
    {
        if (!isPlaying()) return;
        float remain = mf_PlayTimeRemain.get();
        if (remain <= 0) return;
        remain = MathF.Max(0, remain - Clock.Delta);
        mf_PlayTimeRemain.set(remain);
        if (remain == 0) setState(GAMESTATE.GAMEOVER);
    }

    /// <summary>A walking hunter that has reached the front enemy is set one of its own widths short of it, and strikes.</summary>
    void Strike(SceneObject? front, CharacterBehaviour? frontEnemy, float edge)
    {
        foreach (CharacterBehaviour hunter in HuntersNow())
        {
            if (hunter.Owner.Position.X <= edge || hunter.getState() != CHARACTERSTATE.MOVE) continue;
            Vector3 at = hunter.Owner.Position;
            hunter.Owner.Position = at with { X = edge - hunter.getSize().X };
            hunter.ValueApplyPosition();
            if (frontEnemy is not null) hunter.doAttack(front!);
        }
    }

    void Scroll(float step)
    {
        mp_Background?.Move(step / 100);
        foreach (SceneObject enemy in mlst_Enemys) enemy.Get<CharacterBehaviour>()?.moveScroll(step);
        mf_EnemyRegenPosition -= step;
        DamageManager.pInstance?.DamagesMove(-step);
        mp_Meter.add(step * MetersPerUnit);
        RefreshMeter();
        foreach (CharacterBehaviour hunter in HuntersNow())
        {
            if (hunter.getState() != CHARACTERSTATE.MOVE) hunter.moveforward(-step, mf_MapMovePosition);
        }
    }

    void RemoveDead()
    {
        for (int i = mlst_Players.Count - 1; i >= 0; i--)
        {
            if (mlst_Players[i].Get<CharacterBehaviour>() is not { isDeadComplete: true }) continue;
            mlst_Players[i].Destroy();
            mlst_Players.RemoveAt(i);
        }
        for (int i = mlst_Enemys.Count - 1; i >= 0; i--)
        {
            SceneObject enemy = mlst_Enemys[i];
            if (enemy.Exists && enemy.Get<CharacterBehaviour>() is not { isDeadComplete: true }) continue;
            enemy.Destroy();
            mlst_Enemys.RemoveAt(i);
        }
    }

    /// <summary>Enemies come until the last of the line stands beyond the view's right edge; past the boss meter, the boss.</summary>
    public void Update_EnemyCreate()
    {
        if (Stage is not { } stage) return;
        while (mbln_EnemyGenEnable && mf_EnemyRegenPosition < HalfView)
        {
            if (mp_Meter.get() > mn_MeterBoss)
            {
                CharacterBehaviour? boss = LoadEnemy(stage.getBoss(), stage.getBossLevel());
                if (boss is not null) mf_EnemyRegenPosition = boss.Owner.Position.X;
                mbln_EnemyGenEnable = false;
                return;
            }
            int level = stage.getMonsterLevel(mn_MonterCreateCount++);
            // A mob whose template is missing is skipped, and the line moves on as if it had come.
            Character_Info? info = CharacterManager.getInstance().getMobInfoByMeter((int)mp_Meter.get());
            CharacterBehaviour? mob = info is null ? null : LoadEnemy(info, level);
            if (mob is null)
            {
                mf_EnemyRegenPosition += 40;
                continue;
            }
            mf_EnemyRegenPosition = mob.Owner.Position.X;
        }
    }

    /// <summary>The end of the run. The run's gold goes to the account once per ending; a revive then takes back what it costs.</summary>
    void cmd_GameOver()
    {
        DecideOutcome();
        GAMEOVERTYPE outcome = m_Outcome;
        BankGold();
        SceneGame.pInstance?.cmd_GameOverDefeat((int)outcome);
        if (outcome == GAMEOVERTYPE.DEFEAT && !SceneGame.mbln_StageRetry && Stage is { } stage) PayReward(stage);
        BankPowerGems();
        GameData.getInstance().save(false);
    }

    static void PayReward(StageItem stage)
    {
        GameData game = GameData.getInstance();
        BigInteger reward = stage.getRewardAmount(false);
        if (stage.mbln_isGoldReward) game.addGold(reward);
        else
        {
            game.addCash(reward);
            int k = ShopManager.getInstance().getValue(SHOPVALUETYPE.REWARD_UP).toInt();
            if (k > 0)
            {
                game.addCash(reward * k);
                game.addCashAccumulate(stage.getRewardAmount(true));
            }
        }
        stage.setClear(true);
        game.setKillCount(StageManager.getInstance().getTotalKillCount());
        AchievementManager.getInstance().addValue(ACHIEVEMENTTYPE.ARRESTCOUNT, 1);
    }

    readonly List<CharacterBehaviour> huntersNow = [];

    /// <summary>
    /// The party as it stands now, in one list kept for the movement step, which asks for it every frame. The list is
    /// refilled on each call, so only that step's own loops walk it.
    /// </summary>
    List<CharacterBehaviour> HuntersNow()
    {
        huntersNow.Clear();
        foreach (SceneObject hunter in mlst_Players)
        {
            if (hunter.Get<CharacterBehaviour>() is { } fighter) huntersNow.Add(fighter);
        }
        return huntersNow;
    }

    IEnumerable<CharacterBehaviour> Hunters() => mlst_Players.Select(hunter => hunter.Get<CharacterBehaviour>()).OfType<CharacterBehaviour>();

    IEnumerable<CharacterBehaviour> LivingHunters() => Hunters().Where(hunter => !hunter.getAbility().isDead()).ToArray();

    static void ForEachDragon(Action<DragonBehaviour> act)
    {
        if (World.Find(Dragons.ObjectName) is not { } dragons) return;
        foreach (SceneObject dragon in dragons.Children)
        {
            if (dragon.ActiveSelf && dragon.Get<DragonBehaviour>() is { } behaviour) act(behaviour);
        }
    }
}
