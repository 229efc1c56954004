using nkast.Aether.Physics2D.Dynamics;

namespace HingeBrawl.Engine;

/// <summary>
/// Which of the 32 layers collide with which. Layer L maps to category bit 1 &lt;&lt; L and its mask is row L.
/// </summary>
/// <remarks>
/// The masks are always built from the rows: the library's "all categories" value lacks bit 31, so a fixture on
/// layer 31 with a default mask would collide with nothing.
/// </remarks>
internal sealed class LayerMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] _rows = new uint[LayerCount];

    public LayerMatrix() => Array.Fill(_rows, uint.MaxValue);

    /// <summary>Bumped at every change so that colliders know their filter is stale.</summary>
    public int Version { get; private set; }

    public static void CheckLayer(int layer, string parameter)
    {
        if ((uint)layer >= LayerCount)
            throw new ArgumentOutOfRangeException(parameter, layer, "A layer is a number from 0 to 31.");
    }

    public bool Collides(int a, int b) => (_rows[a] & (1u << b)) != 0;

    public uint Row(int layer) => _rows[layer];

    public void Set(int a, int b, bool collide)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (Collides(a, b) == collide) return;
        if (collide)
        {
            _rows[a] |= 1u << b;
            _rows[b] |= 1u << a;
        }
        else
        {
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }
        Version++;
    }

    public static Category CategoryOf(int layer) => unchecked((Category)(int)(1u << layer));

    public Category MaskOf(int layer) => unchecked((Category)(int)_rows[layer]);

    /// <summary>Applies the layer's filter to a fixture. The library refilters its contacts in the next step.</summary>
    public void Apply(Fixture fixture, int layer)
    {
        Category category = CategoryOf(layer), mask = MaskOf(layer);
        if (fixture.CollisionCategories != category) fixture.CollisionCategories = category;
        if (fixture.CollidesWith != mask) fixture.CollidesWith = mask;
    }
}
