using System.Numerics;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Level;

/// <summary>
/// A cloud drifting from side to side. At a side it turns, jumps to a fresh height in a fixed band
/// and changes speed and size; once the jet has climbed more than 4 units above it, it is lifted to
/// 9 units above the jet, so in flight clouds keep re-entering from the top of the view.
/// </summary>
public sealed class CloudMovement : Component
{
    private readonly float YPos1 = 5.5f;
    private readonly float YPos2 = 1.6f;
    private readonly float XPos1 = -5.2f;
    private readonly float XPos2 = 5.2f;
    private float speed = 1f;
    private float size;
    private bool toggle;
    private GameObject? Player;

    protected override void Start()
    {
        var random = Engine.Random;
        toggle = random.Range(0, 2) == 1;
        speed = random.Range(0.5f, 1.2f);
        size = random.Range(0.2f, 0.5f);
        transform.localScale = new Vector3(size, size, 0f);
        Player = FindWithTag(ObjectTags.Player);
    }

    protected override void Update()
    {
        if (Player is not null)
        {
            float jetY = Player.transform.position.Y;
            Vector3 p = transform.position;
            if (jetY > p.Y + 4f)
                transform.position = new Vector3(p.X, jetY + 9f, 1f);
        }
        float step = speed * Engine.Time.deltaTime;
        if (toggle)
        {
            transform.Translate(new Vector3(step, 0f, 0f), Space.Self);
            if (transform.position.X > XPos2)
            {
                toggle = false;
                Turn();
            }
        }
        else
        {
            transform.Translate(new Vector3(-step, 0f, 0f), Space.Self);
            if (transform.position.X < XPos1)
            {
                toggle = true;
                Turn();
            }
        }
    }

    private void Turn()
    {
        var random = Engine.Random;
        transform.position = new Vector3(transform.position.X, random.Range(YPos2, YPos1), 0f);
        speed = random.Range(0.5f, 1.2f);
        size = random.Range(0.4f, 1.2f);
        transform.localScale = new Vector3(size, size, 0f);
    }
}
