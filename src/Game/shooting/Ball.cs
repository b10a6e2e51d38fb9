using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Scenes;

namespace BubblePup.Game.Shooting;

public delegate void OnDestroyAction(ItemColor color);

public delegate void ThrowAction();

/// <summary>
/// One ball on the field, in a launcher box or in flight: its kind (colour and picture), its decorations and the cell
/// it sits in. A grid ball has its behaviour switched off; a new ball keeps it on to be thrown.
/// </summary>
public sealed partial class Ball : Behaviour
{
    public const int DecorationOrderStep = 20;

    /// <summary>Raised at every throw.</summary>
    public static event ThrowAction? OnThrew;

    /// <summary>Raised when a ball starts to be destroyed, with its colour.</summary>
    public static new event OnDestroyAction? OnDestroy;

    private ItemKind? kind;
    private bool isDestroyed;

    public Square? square;
    public bool isTarget;
    public bool falling;
    public bool NotSorting;
    public bool colorBoost;
    public Sprite?[] boosts = [];
    public List<Powerups> powerups = [];
    public List<SceneObject> prefabList = [];
    public SceneObject? Meshes;
    public List<Ball> nearBalls = [];
    public int nearBallsCount;
    public int scoreCombo = 1;
    public bool destroyStarted;
    public bool setTarget;
    public float startTime;
    public System.Numerics.Vector3 targetPosition;
    public System.Numerics.Vector3 dropTargetPosition;

    public ItemKind? itemKind
    {
        get => kind;
        set
        {
            if (value is null)
                return;
            SetOnDestroyEffectPrefab();
            if (Sprite is { } sprite)
            {
                if (Part<MysteryBall>() is { } mystery)
                {
                    sprite.Sprite = mystery.mysteryBallNeutral;
                }
                else
                {
                    sprite.Sprite = value.sprite;
                    if (!sprite.Enabled && value.prefab is null)
                        sprite.Enabled = true;
                }
            }
            kind = value;
            BallLook.Apply(SceneObject, value);
            if (value.itemType == ItemTypes.Cub)
            {
                AddTrappedPet();
                StartPetIdle();
            }
            AddPrefab();
            Destroyed = false;
        }
    }

    /// <summary>Marks a ball being removed: its collider, its picture and its decorations go; false brings it back.</summary>
    public bool Destroyed
    {
        get => isDestroyed;
        set
        {
            isDestroyed = value;
            var box = GetComponent<BoxCollider>();
            if (value)
            {
                if (box is not null)
                    box.Enabled = false;
                if (Sprite is { } sprite)
                    sprite.Enabled = false;
                DestroyPrefabs();
                return;
            }
            if (box is not null)
                box.Enabled = true;
            if (prefabList.Count > 0 && kind?.applyingPrefab == ApplyingPrefabTypes.Apply && Sprite is { } shown)
                shown.Enabled = true;
        }
    }

    public bool destroyed => isDestroyed;

    public ItemColor Color => kind?.color ?? default;

    public SpriteRenderer? Sprite => GetComponent<SpriteRenderer>();

    public int SortingOrder
    {
        get => Sprite?.SortingOrder ?? 0;
        set
        {
            if (Sprite is { } sprite)
                sprite.SortingOrder = value;
        }
    }

    internal static void ResetStatics()
    {
        OnThrew = null;
        OnDestroy = null;
        lastBall = default;
    }

    internal static void RaiseThrew() => OnThrew?.Invoke();

    internal static void RaiseDestroy(ItemColor color) => OnDestroy?.Invoke(color);

    public void SetItemKind(ItemKind newKind) => itemKind = newKind;

    /// <summary>Prepares a new (launcher) ball or a grid ball.</summary>
    public void SetupBall(bool newball, int row, ItemKind? itemKind)
    {
        Meshes = SceneObject.Find("-Ball");
        if (newball)
        {
            SceneObject.Layer = GameLayers.NewBall;
            Enabled = true;
            if (Camera.Main is { } camera)
                Transform.SetParent(camera.Transform, keepWorld: true);
            var body = GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
            body.Interpolate = true;
            body.GravityScale = 0f;
            if (GetComponent<CircleCollider>() is { } circle)
                circle.Enabled = false;
            return;
        }
        Enabled = false;
        isTarget = (row == 0 && LevelData.GetTarget() == TargetType.Top) || itemKind?.itemType == ItemTypes.Cub;
        if (GetComponent<BoxCollider>() is { } box)
            box.Size = new System.Numerics.Vector2(0.7f, 0.7f);
    }

    /// <summary>Widens the box of a ball at the ragged edge of a row so a thrown ball cannot slip past it.</summary>
    public void SetupCollider()
    {
        if (square is null || GetComponent<BoxCollider>() is not { } box)
            return;
        if (square.col == creatorBall.columns - 1 && square.offset == 0f)
        {
            box.Offset = new System.Numerics.Vector2(0.2f, 0f);
            box.Size = new System.Numerics.Vector2(1f, box.Size.Y);
        }
        else if (square.col == 0 && square.offset > 0f)
        {
            box.Offset = new System.Numerics.Vector2(-0.2f, 0f);
            box.Size = new System.Numerics.Vector2(1f, box.Size.Y);
        }
    }

    /// <summary>Adds the kind's decoration once; how it combines with the ball's own picture is the kind's.</summary>
    public void AddPrefab()
    {
        if (kind?.prefab is not { } template || IsPrefabExist(template.Path))
            return;
        if (kind.powerUp == Powerups.TRIPLE)
            kind.color = ItemColor.random;
        var decoration = SceneObject.Instantiate(template, Transform);
        decoration.Name = template.Path;
        decoration.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        decoration.Transform.LocalScale = System.Numerics.Vector3.One;
        prefabList.Add(decoration);
        var own = Sprite;
        if (kind.applyingPrefab == ApplyingPrefabTypes.Replace)
        {
            if (own is not null)
                own.Enabled = false;
        }
        else if (decoration.GetComponent<SpriteRenderer>() is { } decorationSprite && own is not null)
        {
            decorationSprite.SortingLayer = own.SortingLayer;
            int step = kind.applyingPrefab == ApplyingPrefabTypes.Apply ? DecorationOrderStep : -DecorationOrderStep;
            decorationSprite.SortingOrder = own.SortingOrder + step;
        }
        if (kind.powerUp == Powerups.GROW && own is not null)
            own.Enabled = false;
    }

    /// <summary>A pet ball carries exactly one trapped-pet figure, which counts the pets still trapped.</summary>
    private void AddTrappedPet()
    {
        if (!Templates.Exists(LevelTemplates.CubPath) || Transform.Find(LevelTemplates.CubFigureName) is not null)
            return;
        var figure = SceneObject.Instantiate(Templates.Get(LevelTemplates.CubPath), Transform);
        figure.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    public bool IsPrefabExist(string prefabName) => prefabList.Any(p => !p.IsDestroyed && p.Name == prefabName);

    /// <summary>Puts the decorations (and their direct children) in front of the ball, run when the ball takes a cell.</summary>
    public void SetOrderPrefabs()
    {
        int order = SortingOrder + DecorationOrderStep;
        foreach (var decoration in prefabList)
        {
            if (decoration.IsDestroyed)
                continue;
            if (decoration.GetComponent<SpriteRenderer>() is { } sprite)
                sprite.SortingOrder = order;
            foreach (var child in decoration.Transform.Children)
            {
                if (child.SceneObject.GetComponent<SpriteRenderer>() is { } childSprite)
                    childSprite.SortingOrder = order;
            }
        }
    }

    public void DestroyPrefabs()
    {
        foreach (var decoration in prefabList)
            SceneObject.Destroy(decoration);
        prefabList.Clear();
    }

    /// <summary>The outgoing kind's effect, when a ball leaves a kind that has one.</summary>
    public void SetOnDestroyEffectPrefab()
    {
        if (kind?.onDestroyEffect is { } effect)
            SceneObject.Instantiate(effect, Transform.Position, Transform.Rotation);
    }

    /// <summary>Shows one of the booster pictures in place of the kind's.</summary>
    public void ShowBoostSprite(int index)
    {
        if (index < 0 || index >= boosts.Length || boosts[index] is not { } boostSprite || Sprite is not { } sprite)
            return;
        sprite.Sprite = boostSprite;
        sprite.Enabled = true;
        Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>Lists the balls touching this one (at most eight), for the connection walk.</summary>
    public void connectNearBalls()
    {
        nearBalls.Clear();
        var p = Transform.Position;
        foreach (var hit in Physics.OverlapCircleAll(new System.Numerics.Vector2(p.X, p.Y), 0.5f, 1 << GameLayers.Ball))
        {
            if (nearBalls.Count > 7)
                break;
            if (hit.SceneObject.GetComponent<Ball>() is { } near && near != this)
                nearBalls.Add(near);
        }
        nearBallsCount = nearBalls.Count;
    }

    /// <summary>Depth-first walk towards the top edge; true when the ball hangs from it, else the list holds every ball reached.</summary>
    public bool checkNearestBall(List<Ball> b)
    {
        var controller = mainscript.inst;
        if (controller is null)
            return true;
        if (HangsByItself(controller) || controller.controlArray.Contains(this))
        {
            foreach (var reached in b)
            {
                if (!controller.controlArray.Contains(reached))
                    controller.controlArray.Add(reached);
            }
            b.Clear();
            return true;
        }
        b.Add(this);
        foreach (var near in nearBalls)
        {
            if (near.IsDestroyed || near.SceneObject.Layer != GameLayers.Ball || b.Contains(near))
                continue;
            float distance = System.Numerics.Vector3.Distance(near.Transform.Position, Transform.Position);
            if (distance <= 0f || distance > 1f)
                continue;
            controller.arraycounter++;
            if (near.checkNearestBall(b))
                return true;
        }
        return false;
    }

    /// <summary>
    /// A ball the cluster hangs from: within half a ball of the top edge, or on a round level, whose top edge is
    /// hidden and left behind when the cluster is raised and turns, the centre ball alone.
    /// </summary>
    private bool HangsByItself(mainscript controller)
    {
        if (LevelData.GetTarget() == TargetType.Round)
            return SceneObject.Tag == "centerball";
        float topY = controller.TopBorder?.Transform.Position.Y ?? float.PositiveInfinity;
        return topY - Transform.Position.Y <= 0.5f;
    }

    /// <summary>Shoots a ball left over after a win up off the field; it pops and scores 0.6 s later.</summary>
    public void PushBallAFterWin()
    {
        SoundBase.Instance?.PlaySound(SoundBase.Instance.bubble_cannon, 1f);
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Offset = System.Numerics.Vector2.Zero;
            box.Size = new System.Numerics.Vector2(0.5f, 0.5f);
            box.Enabled = false;
        }
        if (GetComponent<CircleCollider>() is { } circle)
            circle.Enabled = false;
        setTarget = true;
        startTime = Time.Elapsed;
        targetPosition = new System.Numerics.Vector3(Rand.Range(-3, 3), 2f, 0f);
        var body = GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
        var push = targetPosition - dropTargetPosition;
        body.AddForce(new System.Numerics.Vector2(push.X, push.Y));
        SceneObject.Tag = "Destroy";
        Invoke(nameof(WaitDestroy), 0.6f);
    }

    private void WaitDestroy() => destroy(false);
}
