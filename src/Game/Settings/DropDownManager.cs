using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace Stroltek.Utility;

/// <summary>
/// Keeps the on-screen stick layout chosen in one of three per-language dropdowns, and offers the wipe of every stored
/// key behind a confirmation.
/// </summary>
public sealed class DropDownManager : Behaviour
{
    /// <summary>One event per stick layout (index = layout); each switches the movement stick's mode. A slot may be empty.</summary>
    public List<UiEvent?> OnChangedValue = new();

    /// <summary>The layout read when the component started.</summary>
    public int indexJoystick;

    public Dropdown? dropdownJoyENG;
    public Dropdown? dropdownJoyRUS;
    public Dropdown? dropdownJoyPOL;

    /// <summary>The question shown before the wipe; its yes button calls <see cref="clearAllConfirmed"/>.</summary>
    public GameObject? clearConfirm;

    protected override void Start()
    {
        // A stored layout that names no slot (edited by hand, or from a build with more layouts) plays the default.
        int stored = PrefKeys.Joyset.Get();
        indexJoystick = stored >= 0 && stored < OnChangedValue.Count ? stored : PrefKeys.Joyset.Default;
        if (dropdownJoyENG != null) dropdownJoyENG.Value = indexJoystick;
        if (dropdownJoyRUS != null) dropdownJoyRUS.Value = indexJoystick;
        if (dropdownJoyPOL != null) dropdownJoyPOL.Value = indexJoystick;
        HandleInput(indexJoystick);
        switch (PrefKeys.Language.Get())
        {
            case "Russian": Show(dropdownJoyRUS, dropdownJoyENG, dropdownJoyPOL); break;
            case "English": Show(dropdownJoyENG, dropdownJoyRUS, dropdownJoyPOL); break;
            case "Polish": Show(dropdownJoyPOL, dropdownJoyENG, dropdownJoyRUS); break;
        }
    }

    private static void Show(Dropdown? shown, Dropdown? hidden, Dropdown? hidden2)
    {
        shown?.GameObject.SetActive(true);
        hidden?.GameObject.SetActive(false);
        hidden2?.GameObject.SetActive(false);
    }

    /// <summary>Applies a stick layout (its event, when the slot holds one) and stores it.</summary>
    public void HandleInput(int value)
    {
        if (value >= 0 && value < OnChangedValue.Count) OnChangedValue[value]?.Invoke();
        PrefKeys.Joyset.Set(value);
    }

    /// <summary>
    /// The wipe button: asks first. Progress, records, coins, skins and settings all go with a wipe, so one stray
    /// click in the settings must not erase a campaign.
    /// </summary>
    public void clearAll()
    {
        if (clearConfirm != null) clearConfirm.SetActive(true);
    }

    /// <summary>The confirmation's yes: every stored key deleted and written at once; the menu starts over from the defaults.</summary>
    public void clearAllConfirmed()
    {
        Prefs.DeleteAll();
        Prefs.Save();
        if (clearConfirm != null) clearConfirm.SetActive(false);
        SceneManager.LoadScene(SceneIndex.Menu);
    }

    /// <summary>The confirmation's no: nothing changes.</summary>
    public void clearAllCancelled()
    {
        if (clearConfirm != null) clearConfirm.SetActive(false);
    }
}
