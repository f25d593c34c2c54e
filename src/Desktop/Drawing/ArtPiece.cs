namespace Tivrania.Desktop.Drawing;

/// <summary>
/// One piece of a picture held in <see cref="ArtPieces"/>: the part <see cref="Source"/> of the picture (its pixels,
/// top-left origin) and where it is on the sheet. A kept piece's pixels lie on the sheet from (<see cref="SheetX"/>,
/// <see cref="SheetY"/>); a <see cref="Flat"/> piece is one colour, sampled at that point of the sheet wherever it is drawn.
/// </summary>
internal readonly record struct ArtPiece(PixelBox Source, int SheetX, int SheetY, bool Flat);
