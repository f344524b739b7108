namespace HollowCabin.Engine.Tests.UI;

/// <summary>A behaviour whose methods buttons can be bound to, counting the calls.</summary>
public class Counter : Behaviour
{
    public int Clicks;
    public int LastLevel;
    public GameObject? LastObject;
    public float LastFloat;

    public void Click() => Clicks++;

    public void Level(int level) => LastLevel = level;

    public void Show(GameObject obj) => LastObject = obj;

    public void SetFloat(float value) => LastFloat = value;
}
