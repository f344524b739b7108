using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

// The stun: a poisoned mushroom fed from the tablet holds the enemy on its camera for 35, 25 or 20 s.
public sealed partial class CCTV
{
    // The camera whose figure took the stun look, or -1: the look comes off that figure, wherever the enemy is when
    // the stun ends (a potion hit or a placement may have moved it meanwhile).
    private int _stunnedCamera = -1;

    /// <summary>Seconds the enemy stays stunned at a difficulty: 35 easy, 25 normal, 20 hard, 15 at any other value.</summary>
    public static float StunSeconds(int difficulty) => difficulty switch
    {
        0 => 35f,
        1 => 25f,
        2 => 20f,
        _ => 15f,
    };

    /// <summary>Feeds the enemy a poisoned mushroom: one mushroom and the full poison gauge stun it where it stands.</summary>
    public void otravplonk()
    {
        var room = GameManagerDoors.instance;
        if (room == null) return;
        if (room.counts[6] < 1 || room.gribTimer.FillAmount != 1f)
        {
            room.aud_error.Play();
            return;
        }
        room.gribTimer.FillAmount = 0f;
        room.counts[6] -= 1;
        room.inventoryConnect();
        otrav = true;
        // A feed that lands as the enemy reaches the doors has no camera figure to stun; the stun still holds.
        if ((uint)lastCamera < (uint)cameras.Count)
        {
            // A stun fed on another camera while one is still running takes the look off the first figure.
            if (_stunnedCamera >= 0 && _stunnedCamera != lastCamera) cameras[_stunnedCamera].trezvy();
            _stunnedCamera = lastCamera;
            cameras[lastCamera].oglushAnim();
        }
        StartRoutine(oglushTimer());
    }

    /// <summary>The stun timer: the enemy comes round after its difficulty's time.</summary>
    public IEnumerator<Wait> oglushTimer()
    {
        yield return Wait.Seconds(StunSeconds(sl));
        if (NightExit.IsLeaving(GameObject.Scene)) yield break;
        otrav = false;
        if (_stunnedCamera >= 0)
        {
            cameras[_stunnedCamera].trezvy();
            _stunnedCamera = -1;
        }
    }
}
