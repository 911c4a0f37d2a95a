using System.Numerics;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Level;

/// <summary>
/// The wave spawner on the jet. It places a row of tiles every 8 units of climb, creates the two
/// hazards on their own random timers, and every 13 to 19 s brings one pickup back ahead of the jet.
/// Everything appears 10 units above the jet, just over the top of the view. The timers run only
/// while play runs; the rows follow the jet's height alone. Disabling the component stops it all.
/// </summary>
public sealed class tilesInstantiate : Component
{
    private const float RowSpacing = 8f;
    private const float SpawnAhead = 10f;
    private const float PickupAboveNextRow = 7.5f;
    private const float SpawnHalfWidth = 2.6f;

    private GameObject? Player;
    private float playerNextPos;
    public Prefab[] TilesSet = Array.Empty<Prefab>();
    public Prefab[] enemies = Array.Empty<Prefab>();
    public GameObject[] BonusItems = Array.Empty<GameObject>();
    private float daltaTime;
    private float forNextTime = 7f;
    private float enemiesDaltaTime;
    private float forNextEnemy = 3f;
    private float rockDaltaTime;
    private float forNextRock = 2f;

    private playerControlScript? playerScript;

    protected override void Start()
    {
        forNextTime = 7f;
        forNextRock = 2f;
        forNextEnemy = 3f;
        Player = FindWithTag(ObjectTags.Player);
        playerScript = Player?.GetComponent<playerControlScript>();
    }

    protected override void Update()
    {
        if (Player is null)
            return;
        if (playerScript is { currentGameState: playerControlScript.GameStates.Gameplay })
        {
            float dt = Engine.Time.deltaTime;
            daltaTime += dt;
            enemiesDaltaTime += dt;
            rockDaltaTime += dt;
        }
        float jetY = Player.transform.position.Y;
        var random = Engine.Random;

        if (enemiesDaltaTime >= forNextEnemy)
        {
            enemiesDaltaTime = 0f;
            forNextEnemy = random.Range(0.2f, 2.5f);
            Spawn(enemies, 0, random.Range(-SpawnHalfWidth, SpawnHalfWidth), jetY + SpawnAhead);
        }
        if (rockDaltaTime >= forNextRock)
        {
            rockDaltaTime = 0f;
            forNextRock = random.Range(0.5f, 2f);
            Spawn(enemies, 1, random.Range(-SpawnHalfWidth, SpawnHalfWidth), jetY + SpawnAhead);
        }
        if (daltaTime >= forNextTime)
        {
            daltaTime = 0f;
            forNextTime = random.Range(13f, 19f);
            int index = random.Range(0, 5);
            float x = random.Range(-SpawnHalfWidth, SpawnHalfWidth);
            if (index < BonusItems.Length)
            {
                // A pickup still in play is moved, not duplicated: the same five objects come back.
                GameObject pickup = BonusItems[index];
                pickup.SetActive(true);
                pickup.transform.position = new Vector3(x, playerNextPos + PickupAboveNextRow, 0f);
            }
        }
        if (jetY >= playerNextPos)
        {
            playerNextPos += RowSpacing;
            Spawn(TilesSet, random.Range(0, 3), 0f, jetY + SpawnAhead);
        }
    }

    private void Spawn(Prefab[] templates, int index, float x, float y)
    {
        if (index < templates.Length)
            Instantiate(templates[index], new Vector3(x, y, 0f), Quaternion.Identity);
    }
}
