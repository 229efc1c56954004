namespace HingeBrawl.Game.Text;

public static partial class TextKeys
{
    // Online duels.
    /// <summary>"Online"</summary>
    public const string MenuOnline = "menu_online";
    /// <summary>"Online duel"</summary>
    public const string OnlineTitle = "online_title";
    /// <summary>"Host a duel"</summary>
    public const string OnlineHost = "online_host";
    /// <summary>"Join a duel"</summary>
    public const string OnlineJoin = "online_join";
    /// <summary>"Back"</summary>
    public const string OnlineBack = "online_back";
    /// <summary>"Cancel"</summary>
    public const string OnlineCancel = "online_cancel";
    /// <summary>"This machine: %1$s"</summary>
    public const string OnlineAddresses = "online_addresses";
    /// <summary>"Port %1$d"</summary>
    public const string OnlinePort = "online_port";
    /// <summary>"Waiting for the other player…"</summary>
    public const string OnlineWaiting = "online_waiting";
    /// <summary>"Host's address (name or IP, :port if not %1$d)"</summary>
    public const string OnlineAddressPrompt = "online_address_prompt";
    /// <summary>"Recent:"</summary>
    public const string OnlineRecent = "online_recent";
    /// <summary>"Connect"</summary>
    public const string OnlineConnect = "online_connect";
    /// <summary>"Connecting to %1$s…"</summary>
    public const string OnlineConnecting = "online_connecting";
    /// <summary>"You"</summary>
    public const string OnlineYou = "online_you";
    /// <summary>"Opponent"</summary>
    public const string OnlineOpponent = "online_opponent";
    /// <summary>"Map: %1$s"</summary>
    public const string OnlineMap = "online_map";
    /// <summary>"Ready"</summary>
    public const string OnlineReady = "online_ready";
    /// <summary>"Not ready"</summary>
    public const string OnlineNotReady = "online_not_ready";
    /// <summary>"Leave"</summary>
    public const string OnlineLeave = "online_leave";
    /// <summary>"Waiting for the other player to be ready"</summary>
    public const string OnlineWaitingReady = "online_waiting_ready";
    /// <summary>"The other player is choosing"</summary>
    public const string OnlineOpponentChoosing = "online_opponent_choosing";
    /// <summary>"Blue (host)"</summary>
    public const string OnlineBlue = "online_blue";
    /// <summary>"Red"</summary>
    public const string OnlineRed = "online_red";
    /// <summary>"The other player left the duel."</summary>
    public const string OnlineLeft = "online_left";
    /// <summary>"The other player stopped answering: the connection is lost."</summary>
    public const string OnlineTimedOut = "online_timed_out";
    /// <summary>"The host plays Hinge Brawl %1$s and you play %2$s: both need the same version."</summary>
    public const string OnlineOtherVersion = "online_other_version";
    /// <summary>"That host is already in a duel."</summary>
    public const string OnlineBusy = "online_busy";
    /// <summary>"No host answered at that address."</summary>
    public const string OnlineNoAnswer = "online_no_answer";
    /// <summary>"The two games went out of step, so the duel stopped. Both machines saved the fight's replay."</summary>
    public const string OnlineDesync = "online_desync";
    /// <summary>""%1$s" is not an address: type a name or IP, and :port if needed."</summary>
    public const string OnlineBadAddress = "online_bad_address";
    /// <summary>"Port %1$d is already in use on this machine."</summary>
    public const string OnlinePortBusy = "online_port_busy";
    /// <summary>"OK"</summary>
    public const string OnlineOk = "online_ok";
}
