namespace Bulwark.Config;

/// <summary>A table record with an integer id, the key of <c>FindById</c>.</summary>
public interface IIdRecord
{
    int Id { get; }
}
