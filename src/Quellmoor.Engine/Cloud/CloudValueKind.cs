namespace Quellmoor.Engine;

/// <summary>The value types a cloud document field can hold.</summary>
public enum CloudValueKind
{
    Integer,
    String,
    List,
    Map,
    Timestamp,
}
