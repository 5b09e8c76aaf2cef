using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;
using Timer = Halvetor.Framework.Timer;

namespace Halvetor.Garage;

/// <summary>
/// Currency rewards paid a moment after their video, while their icons fly to the counters. The wait runs
/// on the launcher, so a scene load does not cancel it. A coin reward that is worth some seconds of the
/// garage's earnings is reckoned when it is paid; when the garage is gone by then (a fight started in the
/// meantime) it pays what it was worth when it was granted. Rewards still waiting when the game quits are
/// paid and saved on quit.
/// </summary>
public static class DelayedGrants
{
    /// <summary>Game seconds between the reward and the payment.</summary>
    public const float Delay = 1.5f;

    private sealed class Grant
    {
        public required double Coins;
        public required double Diamonds;
        public Func<double>? CoinsAtPayment;
    }

    private static readonly List<Grant> pending = new();

    /// <summary>Rewards granted and not paid yet.</summary>
    public static int PendingCount => pending.Count;

    /// <summary>Pays coins worth <paramref name="seconds"/> of the garage's earnings per second, after the delay.</summary>
    public static void EarningsCoins(double seconds)
    {
        var now = UserData.EarningsBoard != null ? UserData.GetTotalEarningPerSec() * seconds : 0;
        Schedule(new Grant
        {
            Coins = now,
            Diamonds = 0,
            CoinsAtPayment = () => UserData.GetTotalEarningPerSec() * seconds,
        });
    }

    /// <summary>Pays <paramref name="diamonds"/> diamonds after the delay.</summary>
    public static void Diamonds(double diamonds) => Schedule(new Grant { Coins = 0, Diamonds = diamonds });

    private static void Schedule(Grant grant)
    {
        pending.Add(grant);
        if (GameLauncher.Instance is not { IsAlive: true } launcher)
        {
            Pay(grant);
            return;
        }
        GameHelper.GetOrAddComponent<PayGrantsOnQuit>(launcher.Owner);
        Timer.Schedule(launcher, Delay, () => Pay(grant));
    }

    private static void Pay(Grant grant)
    {
        if (!pending.Remove(grant)) return;
        if (grant.Coins != 0 || grant.CoinsAtPayment != null)
        {
            var coins = grant.CoinsAtPayment != null && UserData.EarningsBoard != null ? grant.CoinsAtPayment() : grant.Coins;
            GameDataManager.AddCoin(coins);
        }
        if (grant.Diamonds != 0) GameDataManager.AddDiamond(grant.Diamonds);
    }

    /// <summary>Pays every reward still waiting; true when there was one.</summary>
    public static bool PayAllNow()
    {
        if (pending.Count == 0) return false;
        foreach (var grant in pending.ToArray()) Pay(grant);
        return true;
    }

    public static void ResetForTests() => pending.Clear();

    /// <summary>On the launcher: the quit pays what is still waiting and saves it.</summary>
    private sealed class PayGrantsOnQuit : Behaviour
    {
        protected override void OnApplicationQuit()
        {
            if (PayAllNow()) GameDataManager.SaveUserDatas();
        }
    }
}
