using HollowCabin.Engine;

namespace HollowCabin.Game.Flow;

/// <summary>
/// The outside links: the makers' other games and their friends', the desktop store pages, the makers' group, the
/// video channels and the chat invitations, each opened by its own button. The addresses live in the links table.
/// </summary>
public sealed class UR_scr : Behaviour
{
    /// <summary>The names of the 30 links in the table, in the order of the operations below.</summary>
    public static readonly string[] Names =
    [
        "makers_game_1", "makers_game_2", "makers_game_3", "makers_game_4", "makers_game_5", "makers_game_6",
        "makers_game_7", "makers_game_8", "makers_game_9", "makers_game_10", "makers_game_11", "makers_game_12",
        "makers_game_13", "makers_game_14", "makers_game_15", "makers_game_16",
        "friends_game_1", "friends_game_2", "friends_game_3", "friends_game_4", "friends_game_5", "friends_game_6",
        "desktop_store_this_game", "desktop_store_other_game",
        "makers_group",
        "makers_channel", "friends_channel_1", "friends_channel_2",
        "voice_chat_invite", "messenger_group_invite",
    ];

    /// <summary>Where the addresses come from: the shipped table unless the scene sets another.</summary>
    public IReadOnlyDictionary<string, string> links = OutsideLinks.Shipped;

    /// <summary>Opens link <paramref name="index"/> (0 to 29, in the order of <see cref="Names"/>).</summary>
    public bool Open(int index) => (uint)index < (uint)Names.Length && OutsideLinks.Open(links, Names[index]);

    public void makersGame1() => Open(0);
    public void makersGame2() => Open(1);
    public void makersGame3() => Open(2);
    public void makersGame4() => Open(3);
    public void makersGame5() => Open(4);
    public void makersGame6() => Open(5);
    public void makersGame7() => Open(6);
    public void makersGame8() => Open(7);
    public void makersGame9() => Open(8);
    public void makersGame10() => Open(9);
    public void makersGame11() => Open(10);
    public void makersGame12() => Open(11);
    public void makersGame13() => Open(12);
    public void makersGame14() => Open(13);
    public void makersGame15() => Open(14);
    public void makersGame16() => Open(15);
    public void friendsGame1() => Open(16);
    public void friendsGame2() => Open(17);
    public void friendsGame3() => Open(18);
    public void friendsGame4() => Open(19);
    public void friendsGame5() => Open(20);
    public void friendsGame6() => Open(21);
    public void desktopStoreThisGame() => Open(22);
    public void desktopStoreOtherGame() => Open(23);
    public void makersGroup() => Open(24);
    public void makersChannel() => Open(25);
    public void friendsChannel1() => Open(26);
    public void friendsChannel2() => Open(27);
    public void voiceChatInvite() => Open(28);
    public void messengerGroupInvite() => Open(29);

    /// <summary>The 30 operations, in the order of <see cref="Names"/>, for the scene that binds them to buttons.</summary>
    public Action[] Operations() =>
    [
        makersGame1, makersGame2, makersGame3, makersGame4, makersGame5, makersGame6, makersGame7, makersGame8,
        makersGame9, makersGame10, makersGame11, makersGame12, makersGame13, makersGame14, makersGame15, makersGame16,
        friendsGame1, friendsGame2, friendsGame3, friendsGame4, friendsGame5, friendsGame6,
        desktopStoreThisGame, desktopStoreOtherGame, makersGroup, makersChannel, friendsChannel1, friendsChannel2,
        voiceChatInvite, messengerGroupInvite,
    ];
}
