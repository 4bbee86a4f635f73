namespace ForwardBase.Game.Progression;

public partial class TutorialController
{
    /// <summary>
    /// The gem fallback keeps the lesson's net change, not a balance: what its gifts gave less what the lesson spent
    /// of them. An interrupted lesson gives back only that, so gems bought meanwhile (even a pack credited at start-up
    /// before the fallback is read) are kept.
    /// </summary>
    public double SavedGemChange => SaveGameManager?.GetDouble(GemSaveKey, 0) ?? 0;

    /// <summary>The balance the lesson's gems are taken back to: the current one less the lesson's net change.</summary>
    public double SavedGems
    {
        get => Math.Max(0, (GameManager?.HardCurrency ?? 0) - SavedGemChange);
        set => SaveGameManager?.SetDouble(GemSaveKey, Math.Max(0, (GameManager?.HardCurrency ?? 0) - value));
    }

    /// <summary>A gift of gems by the lesson, saved before it is paid.</summary>
    public void RecordGemGift(double amount)
    {
        if (SaveGameManager is not { } save || amount <= 0)
        {
            return;
        }
        save.SetDouble(GemSaveKey, SavedGemChange + amount);
        save.Save();
    }

    // Gems spent while the lesson runs come out of its gift first; gems gained are never the lesson's.
    private void OnHardCurrencyChanged(double before, double after)
    {
        if (SaveGameManager is not { } save || !save.HasKey(GemSaveKey) || !active)
        {
            return;
        }
        var spent = before - after;
        if (spent > 0)
        {
            save.SetDouble(GemSaveKey, Math.Max(0, SavedGemChange - spent));
        }
    }

    private void RestoreGemsAfterStop()
    {
        if (SaveGameManager is not { } save || !save.HasKey(GemSaveKey) || GameManager is not { } manager)
        {
            return;
        }
        var change = SavedGemChange;
        if (change > 0)
        {
            manager.SetHardCurrency(Math.Max(0, manager.HardCurrency - change));
        }
        save.DeleteKey(GemSaveKey);
        save.Save();
    }

    /// <summary>Opens the management menu and brings its HUD arrow in.</summary>
    public void OpenManagementMenu()
    {
        if (GameManager is not { } manager)
        {
            return;
        }
        manager.OpenPanel(Menus.AreaMenuTemplates.ManagementMenuName);
        Engine.Objects.SceneObject.FindComponent<Menus.Management>(true)?.SceneObject.SetActive(true);
    }
}
