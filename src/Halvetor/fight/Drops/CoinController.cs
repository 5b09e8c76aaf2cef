using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Fight;

/// <summary>
/// A row of coins on the road, spawned like an enemy (or in place of a roadblock row when roadblocks are
/// removed): it rides with the road, its coins are collected one by one, and it goes back to the pool
/// <see cref="Life"/> seconds after it came, whatever became of its coins.
/// </summary>
public sealed class CoinController : Behaviour
{
    /// <summary>Seconds of game time a row lives.</summary>
    public const float Life = 8f;

    // ---- set with the template ----
    public CoinObject[] CoinObjects { get; set; } = Array.Empty<CoinObject>();
    /// <summary>Spacing of the coins along the row.</summary>
    public float CoinObjectDistance { get; set; } = 10f;

    // ---- set by code ----
    public EnemyStaticData? staticData;
    public bool isDead;
    public float spawnTime;
    public Mover? mover;

    public void Init(string enemyId)
    {
        spawnTime = Time.GameTime;
        isDead = false;
        staticData = StaticDatas.EnemyStaticDataDic[enemyId];
        for (var i = 0; i < CoinObjects.Length; i++)
        {
            var coin = CoinObjects[i];
            coin.Transform.LocalPosition = new Vector3(0, 0, i * CoinObjectDistance);
            coin.Owner.SetActive(true);
            // a coin pulled in its row's last use but never reached starts again at rest
            coin.velocity = Vector3.Zero;
            coin.Init(staticData);
        }
        if (mover == null)
        {
            mover = GetComponent<Mover>();
            mover?.Init();
        }
    }

    protected override void OnFrame()
    {
        if (!isDead && Time.GameTime - spawnTime >= Life) OnForceDead();
    }

    /// <summary>Back to the pool, once.</summary>
    public void OnForceDead()
    {
        if (isDead) return;
        isDead = true;
        GamePoolManager.Instance.Despawn(Owner, 0, true);
    }
}
