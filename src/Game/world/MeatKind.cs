namespace Morrowfen;

/// <summary>The three meat chunks the run pools: small, big and the second big.</summary>
public enum MeatKind { Small, Big, Big2 }
